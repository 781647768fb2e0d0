using Bridge;
using TileFramework;

namespace QenSdk.Analytics;

/// <summary>
/// Builder of one custom analytics event, and the two ways events reach the SDK: custom events (source 102) from
/// typed records through pooled builders, and platform events by name. Both are one-way requests.
/// </summary>
public sealed class QenAnalytics
{
    private static State Own => GameSession.Current.Part<State>();

    /// <summary>The only source whose events are sent.</summary>
    public const int SentSource = 102;

    private readonly Dictionary<string, string> _dictionary = new(StringComparer.Ordinal);
    private int _src;
    private string _name;

    private QenAnalytics(int src, string name)
    {
        _src = src;
        _name = name;
    }

    /// <summary>An idle builder with no parameters, or a new one when all are in use.</summary>
    public static QenAnalytics Get(int src, string name)
    {
        if (!Own.Pool.TryPop(out var builder))
        {
            return new QenAnalytics(src, name);
        }

        builder.Reset();
        builder.Set(src, name);
        return builder;
    }

    public static void Release(QenAnalytics instance) => Own.Pool.Push(instance);

    public void Set(int src, string name)
    {
        _src = src;
        _name = name;
    }

    public void Reset() => _dictionary.Clear();

    /// <summary>Stores a parameter: an empty key is ignored, a null value removes the key.</summary>
    public QenAnalytics Put(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            return this;
        }

        if (value is null)
        {
            _dictionary.Remove(key);
        }
        else
        {
            _dictionary[key] = value;
        }

        return this;
    }

    /// <summary>Stores every pair of the map, in its order, by the rules of the single-pair form.</summary>
    public QenAnalytics Put(IEnumerable<KeyValuePair<string, string?>>? keyValues)
    {
        foreach (var (key, value) in keyValues ?? [])
        {
            Put(key, value);
        }

        return this;
    }

    /// <summary>Sends the event (source 102 only) and returns the builder to the pool: do not use it afterwards.</summary>
    public void Commit()
    {
        if (_src == SentSource)
        {
            var name = _name;
            var parameters = _dictionary.Count == 0 ? null : new Dictionary<string, string>(_dictionary, StringComparer.Ordinal);
            QenBase.SendRequest<AnalyticsEventData>(QenSdkConst.TrackEvent, d =>
            {
                d.eventName = name;
                d.eventParams = parameters;
            });
        }

        Release(this);
    }

    /// <summary>Sends one typed event: its parameters without empty keys and null values, none as null.</summary>
    public static void TrackCustomEvent(IAnalyticsBundle? bundle)
    {
        if (bundle is null)
        {
            FrameworkContext.Log.Error("bundle is null");
            return;
        }

        var data = new Dictionary<string, string?>(StringComparer.Ordinal);
        bundle.MakeTransaction(data);
        Get(SentSource, bundle.Name).Put(data).Commit();
    }

    /// <summary>Sends a platform event (revenue and level milestones) with its parameters as given, none as null.</summary>
    public static void TrackPlatformEvent(string name, IReadOnlyDictionary<string, string>? keyValues) =>
        QenBase.SendRequest<AnalyticsEventData>(QenSdkConst.TrackPlatformEvents, d =>
        {
            d.eventName = name;
            d.eventParams = keyValues is null || keyValues.Count == 0 ? null : new Dictionary<string, string>(keyValues, StringComparer.Ordinal);
        });

    public static string? GetLanguage() =>
        QenBase.SendRequest<object, LanguageResponse>(QenSdkConst.GetLanguage).language;

    public static string? GetMediaSource() =>
        QenBase.SendRequest<object, MediaSourceResponse>(QenSdkConst.GetMediaSource).mediaSource;

    /// <summary>What this class keeps for one game session.</summary>
    private sealed class State
    {
        public Stack<QenAnalytics> Pool = new();
    }
}
