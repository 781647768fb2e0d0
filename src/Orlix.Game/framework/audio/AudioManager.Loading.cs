using Base;
using Base.Asset;
using Managers.Res;
using Orlix.Engine.Audio;

namespace TileFramework;

// Clips come from the built-in sound bundle through the asset manager; the sound device reads them from their files.
public sealed partial class AudioManager
{
    public const string SoundBundle = "sounds";

    /// <summary>The clip of a sound asset, or none (logged) when the asset is missing or the device cannot read it.</summary>
    public static AudioClipInfo? LoadClip(string assetName, float volume = 1f)
    {
        var address = new HostAssetAddress { BundleName = SoundBundle, AssetName = assetName };
        var asset = AssetManager.Instance.LoadAsset<BinaryAsset>(address);
        var folder = BaseMaster.AssetLoader?.FolderOf(SoundBundle);
        if (asset is null || folder is null)
        {
            DebugUtility.LogError(Tag, "LoadClip", $"sound {SoundBundle}/{assetName} is missing");
            return null;
        }

        try
        {
            return new AudioClipInfo(Backend.Load(Path.Combine(folder, asset.Path)), volume);
        }
        catch (AudioClipException e)
        {
            FrameworkContext.Log.Error($"Sound {assetName} cannot be played: {e.Message}");
            return null;
        }
    }

    /// <summary>Registers one group of the start-up's sounds (<see cref="OrlixMahjong.AudioIds.StartupGroups"/>); missing ones are skipped.</summary>
    public void RegisterClipGroup(IEnumerable<OrlixMahjong.AudioIds.Registration> group)
    {
        foreach (var entry in group)
        {
            if (LoadClip(entry.AssetName, entry.Volume) is { } info)
            {
                RegisterAudioClip(entry.Id, info);
            }
        }
    }
}
