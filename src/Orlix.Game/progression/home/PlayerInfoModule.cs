using Orlix.Scripts.Game.SaveData;
using OrlixMahjong.Helpers;
using TileFramework;

namespace OrlixMahjong.Modules;

/// <summary>
/// The player's name and avatar, kept in the saved profile record. A name is made up (six hexadecimal
/// characters) the first time anything asks for it, so a new player already has one in the challenge ranking.
/// </summary>
public sealed class PlayerInfoModule : BaseModule
{
    /// <summary>The number of avatars.</summary>
    public const int _headIconNum = 8;

    private DataOption<PersonalInfoData> _option = null!;
    private PersonalInfoData _personalInfoData = new();

    public override void OnInit()
    {
        _option = DataManager.Instance.GetOption<PersonalInfoData>();
        _personalInfoData = _option.data;

        // Every avatar of the player's own (the id -1 of the ranking) is this record's avatar.
        UtilHelper.OwnHeadIconId = () => PlayerHeadIconId;
    }

    public override void OnUpdate()
    {
    }

    public override void OnRelease()
    {
    }

    /// <summary>The avatar; a stored value outside 0 to 7 (a damaged record) reads as 0.</summary>
    public int PlayerHeadIconId
    {
        get => _personalInfoData.playerHeadIconId is >= 0 and < _headIconNum ? _personalInfoData.playerHeadIconId : 0;
        set
        {
            if (value == _personalInfoData.playerHeadIconId)
            {
                return;
            }

            _personalInfoData.playerHeadIconId = value;
            _option.SetDirty(true);
        }
    }

    /// <summary>The display name, made up on the first read.</summary>
    public string PlayerName
    {
        get
        {
            if (string.IsNullOrEmpty(_personalInfoData.playerName))
            {
                _personalInfoData.playerName = Guid.NewGuid().ToString()[..6].ToUpperInvariant();
                _option.SetDirty(true);
            }

            return _personalInfoData.playerName;
        }
        set
        {
            if (string.IsNullOrEmpty(value) || value == _personalInfoData.playerName)
            {
                return;
            }

            _personalInfoData.playerName = value;
            _option.SetDirty(true);
        }
    }
}
