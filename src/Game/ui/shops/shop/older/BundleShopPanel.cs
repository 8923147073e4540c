using Tarnhollow.Engine;

/// <summary>The bundle panel of the older shop; it holds its cards and does nothing itself.</summary>
public class BundleShopPanel : Component
{
}
