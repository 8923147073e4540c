using System.Runtime.CompilerServices;
using System.Text;
using morlisk;
using Tarnhollow.Engine;

/// <summary>Adds the table check to the content checks, run over the baked bundles as a release build reads them.</summary>
internal static class TableCheckRegistration
{
    // The content check runs the game's module constructor to collect the game's checks; this is how they join.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ContentChecks.Register("data tables", Run);

    private static void Run(ContentCheckContext pContext)
    {
        string? Source(string pBundle, string pName)
        {
            AssetBundle? bundle = pContext.FindBundle(pBundle);
            byte[]? data = bundle?.GetData(AssetKinds.Table, pName) ?? bundle?.GetData(AssetKinds.Text, pName);
            return data is null ? null : Encoding.UTF8.GetString(data);
        }
        GameEncryption scrambler = new(ScramblerKeys.BuiltIn("tables", ScramblerKeys.TableKeyLength));
        foreach (string problem in TableCheck.Run(Source, scrambler))
        {
            pContext.Error("content/data", 0, problem);
        }
    }
}
