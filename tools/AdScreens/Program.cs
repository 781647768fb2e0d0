using System.Numerics;
using Orlix.Sdk.Desktop;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

// Plays the advertisement moments of the real game in an offscreen window and writes a picture of each:
// the pre-advertisement panel of the free-hint offer, its placeholder, the level-start notice and its placeholder.
// dotnet run --project tools/AdScreens -- <output folder> [repository root]
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: AdScreens <output folder> [repository root]");
    return 2;
}

var output = Path.GetFullPath(args[0]);
Directory.CreateDirectory(output);
using var shots = new GameShots(args.Length > 1 ? args[1] : ".", prepareData: data =>
{
    File.WriteAllText(Path.Combine(data, AdSettings.FileName), """{ "interstitials": true, "loadSeconds": 1, "showSeconds": 4, "autoCloseSeconds": 60 }""");
    File.WriteAllText(Path.Combine(data, "ab_values.json"), """{ "inter_campaign_show": 0, "ZUK_adtimescd_test": 5 }""");
});
var cover = shots.Host.Native.Cover;
void Shot(string name) => shots.Shot(Path.Combine(output, name));

// The placeholder's close button is drawn by the cover, outside the stage's tree.
void TapCover() => shots.TapAt(() =>
{
    var button = cover.View?.Button ?? throw new InvalidOperationException("the placeholder has no close button yet");
    return new Vector2(button.X + 10, button.Y + 10);
});

void CloseDialogs() => shots.Do(() =>
{
    foreach (var type in UIManager.Instance.UIInfos.Keys.Where(t => t != typeof(HomePanel) && t != typeof(GamePanel)).ToList())
    {
        UIManager.Instance.CloseUI(type);
    }
});

shots.UntilLoaded();
shots.Do(() =>
{
    var play = ModulesContent.GamePlayModule!;
    play.HasShowHowToPlay = true;
    play.StageId = 30;
});
shots.Wait(2);
shots.Tap(() => MainGameHandler.HomePanel!.PlayButton);
shots.Wait(5);
shots.Do(() => PropsHandler.CostProps(PropsType.Hint, PropsHandler.GetPropsCount(PropsType.Hint)));
shots.Do(() => MainGameHandler.GamePanel!.HintButton!.UpdateUI());
shots.Tap(() => MainGameHandler.GamePanel!.HintButton);
shots.Wait(1);
shots.TapIn<FreePropGetDialog>("n47");
shots.Wait(0.6);
Shot("pre_ad_panel.png");
shots.Until(() => cover.IsShown);
shots.Wait(1.2);
Shot("placeholder_rewarded.png");
shots.Wait(4);
Shot("placeholder_rewarded_done.png");
TapCover();
shots.Wait(6);
shots.Tap(() => MainGameHandler.GamePanel!.BackButton);
shots.Wait(2);
CloseDialogs(); // what the home screen offers on the way back (the day's challenge) waits for another picture
shots.Wait(1.5);
shots.Tap(() => MainGameHandler.HomePanel!.PlayButton);
shots.Wait(0.7);
Shot("level_start_notice.png");
shots.Until(() => cover.IsShown);
shots.Wait(1.2);
Shot("placeholder_interstitial.png");
shots.Run();
return 0;
