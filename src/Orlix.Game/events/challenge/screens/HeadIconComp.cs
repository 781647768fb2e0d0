using Orlix.Engine.Ui;
using OrlixMahjong.Helpers;

namespace OrlixMahjong.Dialog;

/// <summary>A plain avatar; the profile dialog's list shows the eight.</summary>
public class HeadIconComp : UiComponent
{
    public const string Url = "ui://Common/HeadIconComp";

    private UiLoader? _headIcon;

    public void Init(int headId)
    {
        _headIcon = GetChild<UiLoader>("headIcon");
        UpdateHeadIcon(headId);
    }

    public void UpdateHeadIcon(int headId) => _headIcon?.Url = UtilHelper.GetHeadIconUrl(headId);
}
