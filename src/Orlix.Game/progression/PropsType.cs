namespace OrlixMahjong;

/// <summary>The prop kinds. Stored as their integer values and as map keys by name.</summary>
public enum PropsType
{
    None = 0,
    Shuffle = 1,
    Hint = 2,
}
