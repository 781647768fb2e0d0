namespace OrlixMahjong;

/// <summary>One tile face: its picture and what a match of it scores.</summary>
public class OrlixConfigItem
{
    public int id;

    /// <summary>Picture name in the tile-face package of the current theme (the stem when <see cref="type"/> is not 0).</summary>
    public string icon = "";

    /// <summary>0: one picture named <see cref="icon"/>; otherwise numbered variants, <see cref="icon"/> + 1 to 4.</summary>
    public int type;

    public int baseScore;
    public int specialScore;
}
