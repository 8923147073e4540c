using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Tarnhollow.Engine;

/// <summary>The loader of baked sounds (kind "sound"), registered as soon as the engine is loaded.</summary>
public static class AudioModule
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the engine's own asset kinds must be known before any bundle loads")]
    internal static void RegisterOnLoad() => Register();

    public static void Register() =>
        AssetKinds.Register<AudioClip>(AssetKinds.Sound, static context => AudioClipCodec.Decode(context.Name, context.Data, stream: true));
}
