using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>Vibration strengths: a tap, an accepted pair, a merge impact.</summary>
public enum VibrateLevel
{
    Level1 = 1,
    Level2 = 2,
    Level3 = 3,
}

/// <summary>
/// Asks the device for a vibration. The desktop has no vibration (the native helper does nothing in this build), so
/// only the requests are counted.
/// </summary>
public sealed class VibrateModule : BaseModule
{
    private readonly List<VibrateLevel> _requests = [];

    public IReadOnlyList<VibrateLevel> Requests => _requests;

    public void Vibrate(VibrateLevel level) => _requests.Add(level);

    public override void OnInit() => _requests.Clear();

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }
}
