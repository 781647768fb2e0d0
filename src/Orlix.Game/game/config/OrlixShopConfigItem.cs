namespace OrlixMahjong;

/// <summary>One row of the shop table; the desktop build has no shop and reads none.</summary>
public class OrlixShopConfigItem
{
    public int id;
    public int type;
    public int reward;
    public double price;
    public string? discount;
    public string? productName;
    public string? productIdDM;
    public string? productIdRM;
}
