using Orlix.Engine.Ui;
using Orlix.Scripts.Game;
using Orlix.Scripts.Game.Chess;
using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Handlers;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Dialog;

// The board's entry: tiles grow in layer by layer and row by row from the bottom, the flower and season guide
// darkens the board around its glowing tiles, then the level-entry step runs.
public partial class GameLayer
{
    public const float GroupStep = 0.03f;
    public const float ColumnStep = 0.02f;
    public const float LayerStep = 0.04f;
    public const float GuideExtraWait = 0.5f;

    /// <summary>The appear delay of a tile in the walk's group that starts at <paramref name="groupBase"/>.</summary>
    public static float AppearDelay(float groupBase, CardPos pos) => groupBase + (ColumnStep * pos.y) + (LayerStep * pos.z);

    public void ShowAnimStartGame(StartGameParam param, GameInfo gameInfo, bool isRestart)
    {
        var groupBase = 0f;
        var total = 0f;
        var last = 0f;
        AudioManager.Instance?.PlaySound(AudioIds.LayerPaneWindows);
        if (ModulesContent.GamePlayModule?.Variant.HasGoalPanel == true)
        {
            _gamePanel?.ScoreActivityComp?.StartActivityGame(gameInfo.isNewGame);
        }

        for (var z = 0; z <= gameInfo.layer; z++)
        {
            for (var x = gameInfo.row; x >= 0; x--)
            {
                var any = false;
                foreach (var card in _cards.Values)
                {
                    var pos = card.Info.Pos;
                    if (pos.z != z || pos.x != x)
                    {
                        continue;
                    }

                    any = true;
                    var a = AppearDelay(groupBase, pos);
                    total = Math.Max(total, a);
                    last = a;
                    var wait = a;
                    if (_specialGuideCards.Contains(card))
                    {
                        wait = a + GuideExtraWait;
                        if ((pos == MahjongConst.FlowerPos1 || pos == MahjongConst.SeasonPos1) && _specialGuideMask is { } mask)
                        {
                            tw.RunTween(mask, tw.Sequence(tw.Delay(a), tw.AlphaTo(0.5f, 0.7f)));
                            ModulesContent.TimerModule?.Delay(a + GuideExtraWait,
                                () => _gamePanel?.UiObject.ApplyControllerPage("special", "1"));
                        }
                    }

                    tw.RunTween(card, tw.Callback(wait, card.ShowAppearAnim));
                }

                if (any)
                {
                    groupBase += GroupStep;
                }
            }
        }

        MainGameHandler.timer.SetTimer(total, () =>
        {
            _gamePanel?.SetSdkShowAdvertisement();
            ModulesContent.GameRobotModule?.EnterGame();
        }, "GameLayerAppearEnd", 1);

        var tutorialDone = ModulesContent.GamePlayModule?.HasShowHowToPlay == true;
        if (tutorialDone)
        {
            UIManager.Instance?.OpenMaskAutoClose(total + 0.35f);
            ModulesContent.TimerModule?.Delay(last, () => EnterLevel(param, gameInfo));
        }
        else
        {
            EnterLevel(param, gameInfo);
        }
    }

    /// <summary>The step that ends a level start, once the tiles stand.</summary>
    private void EnterLevel(StartGameParam param, GameInfo gameInfo)
    {
        MainGameHandler.CloseTouchBackground();
        EnterLevelTipHandler.ShowEnterLevelTip(param, gameInfo, () =>
        {
            guideNextIndexLevel = Math.Clamp(guideNextIndexLevel + 1, 1, 3);
            _gamePanel?.SetHandVisible();
            ModulesContent.GamePlayModule?.OnResetMergeTime();
        });
    }

    /// <summary>The dark layer of the special guide, covering the screen under the guide tiles.</summary>
    public UiGraph ShowGuideMaskLayer()
    {
        var root = Root;
        var graph = new UiGraph { Name = "SpecialGuideMask", Touchable = true };
        graph.DrawRect(root?.Width ?? Width, root?.Height ?? Height, 0, UiColor.White, UiColor.Black);
        AddChild(graph);
        graph.Alpha = 0f;
        graph.SetPosition(-X, -Y);
        return graph;
    }

    /// <summary>After a merge: the guide tiles stop glowing and the dark layer goes.</summary>
    public void ResetSpecialGuide()
    {
        foreach (var card in _specialGuideCards)
        {
            card.StopGuideAnim();
        }

        if (_specialGuideMask is { } mask)
        {
            RemoveChild(mask, dispose: true);
            _specialGuideMask = null;
        }

        _gamePanel?.UiObject.ApplyControllerPage("special", "0");
    }
}
