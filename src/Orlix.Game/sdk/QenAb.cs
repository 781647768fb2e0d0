using TileFramework;
using System.Globalization;
using System.Text.Json.Nodes;
using Bridge;
using QenSdk.Bridge;

namespace QenSdk;

/// <summary>
/// The SDK's remote A/B values: typed reads by key with the caller's default, listeners that run each time the
/// SDK reports its values loaded, and two reports back (the player's test group, a tested feature reached).
/// </summary>
public static class QenAb
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>Registers the handler of the SDK's "A/B values loaded" message; done by <see cref="QenBase.Init(string, IAppBase)"/>.</summary>
    public static void Init() => CallbackManager.AddMessageCallback(QenSdkConst.AbLoadSuccess, AbLoadSuccess);

    /// <summary>The SDK's text, or <paramref name="defaultValue"/> when it has none (empty, missing, or a failed read).</summary>
    public static string GetAbStringValue(string key, string defaultValue)
    {
        var read = QenBase.TrySendRequest<AbStringParam, AbStringResponse>(QenSdkConst.GetStringValue, out var answer, p =>
        {
            p.paramKey = key;
            p.defaultValue = defaultValue;
        });
        return !read || answer.success is null || answer.success == MobileDefault.DefaultString ? defaultValue : answer.success;
    }

    /// <summary>The SDK's number, or <paramref name="defaultValue"/> when it answers -1 (no value) or the read fails.</summary>
    public static int GetAbIntValue(string key, int defaultValue)
    {
        var read = QenBase.TrySendRequest<AbIntParam, AbIntResponse>(QenSdkConst.GetIntValue, out var answer, p =>
        {
            p.paramKey = key;
            p.defaultValue = defaultValue;
        });
        return !read || answer.success == MobileDefault.DefaultINT ? defaultValue : answer.success;
    }

    /// <summary>The SDK's number, or <paramref name="defaultValue"/> when it answers about -1.0 (no value) or the read fails.</summary>
    public static float GetAbFloatValue(string key, float defaultValue)
    {
        var read = QenBase.TrySendRequest<AbFloatParam, AbFloatResponse>(QenSdkConst.GetFloatValue, out var answer, p =>
        {
            p.paramKey = key;
            p.defaultValue = defaultValue;
        });
        return !read || Approximately(answer.success, MobileDefault.DefaultFloat) ? defaultValue : answer.success;
    }

    /// <summary>The SDK's switch as it answers; switches have no "no value" answer, and a failed read reads false (the default asked for).</summary>
    public static bool GetAbBooleanValue(string key) =>
        QenBase.SendRequest<AbBoolParam, AbBoolResponse>(QenSdkConst.GetBoolValue, p =>
        {
            p.paramKey = key;
            p.defaultValue = false;
        }).success;

    /// <summary>Adds a listener of the "A/B values loaded" message; one added twice runs twice.</summary>
    public static void AddAbListener(Action action) => Own.AbActions.Add(action);

    /// <summary>Reports the player's test group; a group that is not a whole number fails before anything is sent.</summary>
    public static void SetABGroupId(string groupId)
    {
        var id = int.Parse(groupId, NumberStyles.Integer, CultureInfo.InvariantCulture);
        QenBase.SendRequest<AbGroupParam>(QenSdkConst.SetABGroupId, p => p.abGroupId = id);
    }

    /// <summary>Tells the SDK that the player has reached the feature under test named by <paramref name="paramKey"/>.</summary>
    public static void SetABTestDyeing(string paramKey) =>
        QenBase.SendRequest<ABTestDyeingParam>(QenSdkConst.SetABTestDyeing, p => p.paramKey = paramKey);

    /// <summary>
    /// The SDK's values are loaded: every listener runs in order. One that throws is logged and the rest still run;
    /// a listener added while the list runs waits for the next message.
    /// </summary>
    public static void AbLoadSuccess(JsonObject? data)
    {
        foreach (var action in Own.AbActions.ToArray())
        {
            try
            {
                action?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error(e.Message);
            }
        }
    }

    // Equal within a millionth of the larger magnitude, or within a few of the smallest floats near zero.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public List<Action?> AbActions = [];
    }
}
