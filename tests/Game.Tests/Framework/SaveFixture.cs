using System;
using morlisk;
using Tarnhollow.Engine;

namespace Tarnhollow.Game.Tests.Framework;

/// <summary>A fresh memory preference store, both save switches on, and a scrambled root saver over it.</summary>
internal sealed class SaveFixture : IDisposable
{
    public static readonly byte[] Key = ScramblerKeys.BuiltIn("tests", 255);

    public SaveFixture()
    {
        Store = new MemoryPreferenceStore();
        Prefs.Store = Store;
        FunData.setSaveEnable(true);
        FunData.setCommitEnable(true);
        DamagedSaveArchive.resetForTests();
        Encryption = new GameEncryption(Key);
    }

    public MemoryPreferenceStore Store { get; }

    public GameEncryption Encryption { get; }

    public OneKeyDataSaver NewSaver(string root = "g") => OneKeyDataSaver.create(root, new PrefFileData(), Encryption);

    /// <summary>Keys a root, attaches a new saver over the store, loads and post-loads it: what a start of the game does.</summary>
    public T Open<T>(T root, string key = "g") where T : DataGroup
    {
        root.setKey(key);
        root.setDataSaver(NewSaver(key));
        root.Load();
        root.PostLoad();
        return root;
    }

    /// <summary>The unscrambled pairs of a stored root, in stored order.</summary>
    public (string Key, string Value)[] Pairs(string root = "g")
    {
        string text = Store.GetString(root, string.Empty);
        string[] pieces = text.Split(',');
        var pairs = new (string, string)[pieces.Length / 2];
        for (int i = 0; i < pairs.Length; i++)
        {
            pairs[i] = (Encryption.decryptValue(pieces[2 * i]), Encryption.decryptValue(pieces[2 * i + 1]));
        }
        return pairs;
    }

    public void Dispose()
    {
        FunData.setSaveEnable(true);
        FunData.setCommitEnable(true);
        Prefs.Store = new MemoryPreferenceStore();
    }
}
