using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

namespace Drevant.Evaluate;

/// <summary>
/// The rating prompt's saved state: it is offered once in the life of the saved data, when a level-complete
/// dialog closes while the next main-line stage is <see cref="PromptStage"/>, to players of its A/B group.
/// </summary>
public sealed class EvaluateModule : BaseModule
{
    public const int PromptStage = 10;

    private DataOption<EvaluateData> _option = null!;
    private EvaluateData _data = new();

    public override void OnInit()
    {
        _option = DataManager.Instance.GetOption<EvaluateData>();
        _data = _option.data;
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    public int EvaluateIndex
    {
        get => _data.evaluateIndex;
        set
        {
            _data.evaluateIndex = value;
            _option.SetDirty(true);
        }
    }

    public bool WasShown => _data.evaluateGuide == 1;

    public ResultCode AllowShowEvaluate()
    {
        if (_data.evaluateGuide != 1)
        {
            return ResultCode.Ok;
        }

        DebugUtility.Log("评分引导 不允许弹出， 弹过了", "clickEvaluate evaluateGuide:" + _data.evaluateGuide);
        return ResultCode.Error;
    }

    public void SetEvaluateGuide(int val)
    {
        if (val != _data.evaluateGuide)
        {
            _data.evaluateGuide = val;
            _option.SetDirty(true);
        }
    }

    /// <summary>The player is in the prompt's A/B group (is_userbuy 1).</summary>
    public static bool CanEvaluate() => CoreDataHandler.OrlixAbData.is_userbuy == 1;

    /// <summary>
    /// The level-complete dialog's check as it closes: not after a daily challenge, only while the next stage is
    /// <see cref="PromptStage"/>, for the prompt's group, and once. True when the prompt was offered: it goes
    /// through the dialog queue, so the next level's hard-level tip waits for it.
    /// </summary>
    public static bool TryOfferAfterLevel(bool isDailyChallenge, int nextStage)
    {
        if (isDailyChallenge || nextStage != PromptStage || !CanEvaluate()
            || ModulesContent.EvaluateModule?.AllowShowEvaluate() != ResultCode.Ok)
        {
            return false;
        }

        UIManager.Instance.AddUIToOpenQueue<EvaluateDialog>();
        return true;
    }
}
