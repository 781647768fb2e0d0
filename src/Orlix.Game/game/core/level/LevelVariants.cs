using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Modules;

namespace OrlixMahjong;

/// <summary>The kind of level a game type plays.</summary>
public static class LevelVariants
{
    public static ILevelVariant For(GameType type, JourneyModule? journey, ChallengeActivityModule? challenge)
    {
        var challengeTiles = new ChallengeTileRules(challenge);
        return type == GameType.Activity ? new JourneyLevel(journey, challengeTiles) : new NormalLevel(type, challengeTiles);
    }
}
