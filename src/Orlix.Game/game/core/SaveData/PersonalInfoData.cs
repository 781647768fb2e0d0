/*
 * Keeps the player's profile under one option key, with icon id 0 and a null name until set.
 */
using TileFramework;

namespace Orlix.Scripts.Game.SaveData;

/// <summary>The player's avatar and name.</summary>
[DataOptionKey("__Option_Orlix.Scripts.Game.SaveData.PersonalInfoData")]
public class PersonalInfoData
{
    public int playerHeadIconId;
    public string? playerName;
}
