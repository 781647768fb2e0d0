namespace Managers.Res;

/// <summary>Where a built-in asset lies: which bundle, and the asset's name in it (its file name without the last extension).</summary>
public sealed class HostAssetAddress
{
    public string BundleName { get; set; } = "";

    public string AssetName { get; set; } = "";
}
