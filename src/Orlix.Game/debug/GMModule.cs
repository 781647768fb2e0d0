using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>The debug tools' place among the game modules; it keeps no state and does nothing per frame.</summary>
public sealed class GMModule : BaseModule
{
    public override void OnInit()
    {
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }
}
