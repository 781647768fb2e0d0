using OrlixMahjong;
using TileFramework;

namespace HotUpdate.Orlix.HotUpdate;

/// <summary>Node 9: the update failed; the shipped content stays in use for this run (said already when no server is set).</summary>
public sealed class FsmHotUpdateFail : IStateNode
{
    public void OnCreate(NodeMachine machine)
    {
    }

    public void OnEnter()
    {
        if (!HotGameManager.Instance.HotUpdateFailed && LoadConst.HasResHost)
        {
            FrameworkContext.Log.Warning("[PatchHotUpdate]: the hot update failed; the shipped content is used");
        }

        HotGameManager.Instance.SetHotUpdateFailed();
    }

    public void OnUpdate()
    {
    }

    public void OnExit()
    {
    }
}
