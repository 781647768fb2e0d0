using TileFramework;

namespace Drevant.Evaluate;

/// <summary>Whether the rating prompt has been shown (1 once it has) and how many times.</summary>
[DataOptionKey("__Option_Drevant.Evaluate.EvaluateData")]
public class EvaluateData
{
    public int evaluateGuide;
    public int evaluateIndex;
}

public enum ResultCode
{
    Ok = 0,
    Error = 1,
    Invalid = 2,
    NetworkError = 3,
}
