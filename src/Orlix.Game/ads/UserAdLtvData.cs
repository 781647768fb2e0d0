namespace Ad.Bean;

/// <summary>One revenue tracker: its event, the revenue step in US dollars and the revenue gathered towards it.</summary>
public class UserAdLtvData
{
    public string grtName = "";
    public double diffLtv;
    public double lastLtv;
}
