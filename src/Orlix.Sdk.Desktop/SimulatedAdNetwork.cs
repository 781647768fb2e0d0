using System.Text.Json.Nodes;
using Orlix.Engine.Logging;
using Orlix.Engine.Native;

namespace Orlix.Sdk.Desktop;

/// <summary>
/// The advertisement network a desktop run pretends to have, behind the SDK's usual requests and messages. Each
/// kind loads for <see cref="AdSettings.loadSeconds"/> and is filled with the share <see cref="AdSettings.fill"/>
/// (a load without fill tries again); a show takes the loaded advertisement, fails with the share
/// <see cref="AdSettings.failRate"/> or puts the <see cref="AdPlaceholder"/> over the game, and loads the next.
/// The banner is reported shown and earning, but not drawn. Interstitials and the banner take part only when the
/// settings switch them on: otherwise none is ever ready. Time is the host's real time.
/// </summary>
internal sealed class SimulatedAdNetwork
{
    public const string Rewarded = "rewarded";
    public const string Interstitial = "interstitial";
    public const string Banner = "banner";

    private readonly AdSettings settings;
    private readonly IHostLog log;
    private readonly Func<double> clock;
    private readonly Func<NativeCover?> cover;
    private readonly Action<string, JsonObject> send;
    private readonly Random random;
    private readonly Dictionary<string, Slot> slots = new(StringComparer.Ordinal) { [Rewarded] = new(), [Interstitial] = new() };
    private AdPlaceholder? showing;
    private bool bannerShown;

    public SimulatedAdNetwork(AdSettings settings, IHostLog log, Func<double> clock, Func<NativeCover?> cover, Action<string, JsonObject> send)
    {
        this.settings = settings;
        this.log = log;
        this.clock = clock;
        this.cover = cover;
        this.send = send;
        random = settings.seed is { } seed ? new Random(seed) : new Random();
    }

    public bool IsShowing => showing is not null;

    /// <summary>Loads whose time has come end now.</summary>
    public void Tick()
    {
        foreach (var (kind, slot) in slots)
        {
            if (slot.LoadedAt is { } due && clock() >= due)
            {
                slot.LoadedAt = null;
                if (random.NextDouble() < settings.fill)
                {
                    slot.Ready = true;
                    send(SdkMethods.OnADLoaded, Params(kind));
                }
                else
                {
                    log.Info($"simulated {kind} ad: no fill; loading again");
                    Load(kind);
                }
            }
        }
    }

    /// <summary>Seconds until the next advertisement being loaded is ready; null when none loads.</summary>
    public double? NextLoadIn
    {
        get
        {
            double? next = null;
            foreach (var slot in slots.Values)
            {
                if (slot.LoadedAt is { } due && (next is null || due < next))
                {
                    next = due;
                }
            }

            return next - clock();
        }
    }

    public void Load(string kind)
    {
        if (Simulated(kind) && slots.TryGetValue(kind, out var slot) && !slot.Ready && slot.LoadedAt is null)
        {
            slot.LoadedAt = clock() + settings.loadSeconds;
        }
    }

    /// <summary>Whether an advertisement of the kind is loaded; asking starts a load when none runs.</summary>
    public bool IsReady(string kind)
    {
        Load(kind);
        Tick();
        return slots.TryGetValue(kind, out var slot) && slot.Ready;
    }

    public void Show(string kind, string? position)
    {
        Tick();
        if (showing is not null || !slots.TryGetValue(kind, out var slot) || !slot.Ready)
        {
            log.Info($"simulated {kind} ad for {position}: {(showing is null ? "none loaded" : "another one is showing")}; display failed");
            send(SdkMethods.AdDisplayFailed, Params(kind));
            Load(kind);
            return;
        }

        slot.Ready = false;
        Load(kind);
        if (random.NextDouble() < settings.failRate)
        {
            log.Info($"simulated {kind} ad for {position}: display failed");
            send(SdkMethods.AdDisplayFailed, Params(kind));
            return;
        }

        log.Info($"simulated {kind} ad for {position}: the placeholder shows");
        showing = new AdPlaceholder(kind, position, settings, p => send(SdkMethods.AdClicked, Params(p.AdType)), Closed);
        cover()?.Show(showing);
        send(SdkMethods.AdDisplayed, Params(kind));
        send(SdkMethods.AdRevenue, Params(kind, settings.revenue));
    }

    public void SetBanner(bool visible, string? position)
    {
        if (visible == bannerShown || (visible && (!Simulated(Banner) || settings.fill <= 0)))
        {
            return;
        }

        bannerShown = visible;
        log.Info($"simulated banner for {position}: {(visible ? "shown (not drawn on the desktop)" : "closed")}");
        if (visible)
        {
            send(SdkMethods.AdDisplayed, Params(Banner));
            send(SdkMethods.AdRevenue, Params(Banner, settings.revenue));
        }
    }

    private bool Simulated(string kind) => settings.enabled && kind switch
    {
        Interstitial => settings.interstitials,
        Banner => settings.banner,
        _ => true,
    };

    private void Closed(AdPlaceholder placeholder)
    {
        if (!ReferenceEquals(showing, placeholder))
        {
            return;
        }

        showing = null;
        cover()?.Hide(placeholder);
        if (placeholder.AdType == Rewarded && placeholder.Completed)
        {
            send(SdkMethods.AdReceivedReward, Params(Rewarded));
        }

        send(SdkMethods.ADClosed, Params(placeholder.AdType));
        log.Info($"simulated {placeholder.AdType} ad closed");
    }

    private static JsonObject Params(string kind, double revenue = 0) => new() { ["adType"] = kind, ["revenue"] = revenue };

    private sealed class Slot
    {
        public bool Ready { get; set; }

        /// <summary>When the running load ends; null while none runs.</summary>
        public double? LoadedAt { get; set; }
    }
}
