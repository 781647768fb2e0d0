namespace OrlixMahjong;

/// <summary>The challenge event's robots and awards: table "robot_config".</summary>
public class RobotConfig
{
    /// <summary>The draw for a robot's starting count when the player joins.</summary>
    public List<RobotWeight> InitWeight = [];

    /// <summary>The draw for a robot's gain after a counted level (plain board).</summary>
    public List<RobotWeight> IncreaseWeight = [];

    /// <summary>The draw for a robot's gain after a counted level (event board).</summary>
    public List<RobotWeight> IncreaseWeightTest = [];

    /// <summary>Awards by rank: row k is the award of rank k + 1.</summary>
    public List<ChallengeActAward> ChallengeActAward = [];
}

/// <summary>One row of a weighted draw: its weight and the count it gives.</summary>
public class RobotWeight
{
    public int Weight;
    public int Num;
}

/// <summary>The props one rank of the challenge earns.</summary>
public class ChallengeActAward
{
    public int id;
    public int reward_shuffle_num;
    public int reward_magic_num;
}
