using morlisk;
using Tarnhollow.Engine;

/// <summary>Creates the game when the loading scene is built: the framework root and the tweening engine.</summary>
public sealed class GameInit : Component
{
    public const int TweenCapacity = 800;

    private static FontAssets? mFontAssets;

    /// <summary>The font preset of the languages, loaded from the built-in resources on first use.</summary>
    public static FontAssets? FontAssets
    {
        get
        {
            if (mFontAssets == null)
            {
                mFontAssets = Resources.Load<GameObject>(global::FontAssets.ResourcePath)?.GetComponent<FontAssets>();
            }
            return mFontAssets;
        }
    }

    protected override void OnCreate() => init();

    public void init()
    {
        RGame.newInstance();
        Tweens.Init(TweenCapacity);
    }
}
