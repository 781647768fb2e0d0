using System.Numerics;

namespace OrlixMahjong.Helpers;

/// <summary>The trail of a journey theme tile flying over the board. Until the journey event's effects are drawn it shows nothing.</summary>
public sealed class ThemeEffectObj
{
    /// <summary>Flies the trail from <paramref name="start"/> to <paramref name="end"/> (effect-layer points) after the delay.</summary>
    public void PlayEffect(Vector2 start, Vector2 end, float delay)
    {
    }
}
