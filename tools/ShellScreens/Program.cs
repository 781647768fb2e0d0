using Orlix.Engine.Input;
using Orlix.Tools.Preview;
using OrlixMahjong;
using OrlixMahjong.Dialog;
using OrlixMahjong.Handlers;
using TileFramework;

// Runs the real game in an offscreen window and writes a picture of each screen of the app shell, reached by taps
// from home: the options with the profile row, the profile opened from them, the privacy notice, the toast of the
// terms page on a machine that cannot open it, the feedback dialog with a message typed, the rating prompt with
// three stars given, and the toast of the store page that five stars open.
// dotnet run --project tools/ShellScreens -- <language> <output folder> [repository root]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: ShellScreens <language> <output folder> [repository root]");
    return 2;
}

var language = args[0];
var output = Path.GetFullPath(args[1]);
Directory.CreateDirectory(output);
// The pages' toasts need a machine whose browser does not open them: a Linux opener (xdg-open) that finds none comes first.
var noBrowser = Directory.CreateTempSubdirectory("orlix-no-browser-").FullName;
var opener = Path.Combine(noBrowser, "xdg-open");
File.WriteAllText(opener, "#!/bin/sh\nexit 3\n");
if (!OperatingSystem.IsWindows())
{
    File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
}

Environment.SetEnvironmentVariable("PATH", noBrowser + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"));
using var shots = new GameShots(args.Length > 2 ? args[2] : ".", language);
void Shot(string name) => shots.Shot(Path.Combine(output, $"{name}_{language}.png"));

shots.UntilLoaded();
shots.Do(() =>
{
    var play = ModulesContent.GamePlayModule!;
    play.HasShowHowToPlay = true;
    play.StageId = 12;
    ModulesContent.PlayerInfoModule!.PlayerName = "Mei Li";
    ModulesContent.PlayerInfoModule.PlayerHeadIconId = 5;
    MainGameHandler.HomePanel!.UpdateUI();
});
shots.Wait(2.5);
shots.Until(() => !UIManager.Instance.IsMaskShown);
shots.TapIn<HomePanel>("btnSettings");
shots.Wait(1);
Shot("options");

shots.TapIn<HomeSettingDialog>("btnPlayerInfo");
shots.Wait(1);
Shot("profile");
shots.TapIn<PlayerInfoDialog>("btnSave");
shots.Wait(0.8);

shots.TapIn<HomeSettingDialog>("n85");
shots.Wait(1);
Shot("privacy");
shots.TapIn<PrivacyDialog>("n29");
shots.Wait(0.8);

// The terms page on a machine that cannot open it: the toast names its address.
shots.TapIn<HomeSettingDialog>("n73");
shots.Wait(0.6);
Shot("terms_not_opened");
shots.Wait(3);

// Feedback from the options: they close as it opens.
shots.TapIn<HomeSettingDialog>("btnFeedback");
shots.Wait(1.5);
shots.Do(() => shots.Host.Keyboard.Post(new KeyboardEvent("The daily challenge is great. Could the tiles be a little larger?")));
shots.Wait(0.3);
Shot("feedback");
shots.TapIn<FeedbackDialog>("bg.btnClose");
shots.Wait(0.8);

// The prompt as the closing level-complete dialog of stage 9 opens it; three stars light one after the other.
shots.Do(() => UIManager.Instance.OpenUI<EvaluateDialog>());
shots.Wait(1);
shots.TapIn<EvaluateDialog>("star_node.star_gray3");
shots.Wait(0.45);
Shot("rating");

// Five stars open the store page, which this machine cannot open either.
shots.Until(() => UIManager.Instance.GetUI<FeedbackDialog>() is not null);
shots.Wait(1);
shots.TapIn<FeedbackDialog>("bg.btnClose");
shots.Wait(0.8);
shots.Do(() => UIManager.Instance.OpenUI<EvaluateDialog>());
shots.Wait(1);
shots.TapIn<EvaluateDialog>("star_node.star_gray5");
shots.Until(() => BigTips.CountedTips.Count > 0);
shots.Wait(0.6);
Shot("store_not_opened");
shots.Run();
Directory.Delete(noBrowser, recursive: true);
return 0;
