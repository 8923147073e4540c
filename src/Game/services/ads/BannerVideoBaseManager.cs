/// <summary>A base for banner managers; nothing derives from it.</summary>
public abstract class BannerVideoBaseManager
{
    /// <summary>
    /// Both flags start false and hold whatever their setters last received; no method here
    /// consults them before a banner is requested or shown.
    /// </summary>
    protected bool mBannerReady;
    protected bool mInterstitialAdReady;

    public void setBannerReady(bool pReady) => mBannerReady = pReady;

    public bool isBannerReady() => mBannerReady;

    public void setInterstitialAdReady(bool pReady) => mInterstitialAdReady = pReady;

    public bool isInterstitialAdReady() => mInterstitialAdReady;

    public abstract void showBanner(AdBannerPosition pPosition);

    public abstract void requestBanner();

    public abstract void hideBanner();
}
