namespace OrlixMahjong;

/// <summary>
/// The reward sequence of the breakthrough and the rapid clear: the score burst goes after 1 s, the banner plays
/// after 0.5 s, and after 3.5 s the board plays the tiles left by itself.
/// </summary>
internal static class RewardSequence
{
    public const float BurstSeconds = 1f;
    public const float BannerSeconds = 0.5f;
    public const float AutoPlaySeconds = 3.5f;

    /// <param name="schedule">Runs an action once after the given seconds.</param>
    public static void Play(Action<float, Action> schedule, IDisposable burst, Action afterBurst, Action playBanner)
    {
        schedule(BurstSeconds, () =>
        {
            burst.Dispose();
            afterBurst();
        });
        schedule(BannerSeconds, playBanner);
        schedule(AutoPlaySeconds, GameScreen.Current.AutoPlay);
    }
}
