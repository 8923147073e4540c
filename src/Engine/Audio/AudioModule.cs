using System.Runtime.CompilerServices;

namespace Tarnhollow.Engine;

/// <summary>Registers the reader of baked sounds as soon as the engine is loaded.</summary>
internal static class AudioModule
{
#pragma warning disable CA2255 // The engine is the application's own library; its loaders must exist before any bundle opens.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() =>
        AssetKinds.Register(AssetKinds.Sound, static context => AudioClipCodec.Decode(context.Name, context.Data));
}
