/*
 * Looks by reflection through the fields and properties of the listed core types and fails on one
 * whose declared type is UiNode or derives from it.
 */
using System.Reflection;
using Orlix.Engine.Ui;
using Orlix.Scripts.Game.Chess;
using OrlixMahjong;

namespace Orlix.Game.Tests.Core;

/// <summary>The game core keeps no view: the board view asks it and listens to it, never the other way round.</summary>
public class CoreHoldsNoViewTests
{
    /// <summary>
    /// Only types named here are checked, so a new core type needs an entry of its own.
    /// </summary>
    public static TheoryData<Type> CoreTypes => new()
    {
        typeof(GamePlayModule), typeof(GamePlayModule.Listener), typeof(ChessBoard), typeof(MergeResult), typeof(UndoResult),
        typeof(LevelOutcome), typeof(NormalLevel), typeof(JourneyLevel), typeof(ChallengeTileRules),
    };

    [Theory]
    [MemberData(nameof(CoreTypes))]
    public void A_core_type_holds_no_view_object(Type type)
    {
        // Takes in private and static members too, where a stray reference would be easiest to
        // miss.
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var views = type.GetFields(all).Select(f => (f.Name, f.FieldType))
            .Concat(type.GetProperties(all).Select(p => (p.Name, p.PropertyType)))
            .Where(member => typeof(UiNode).IsAssignableFrom(member.Item2))
            .Select(member => member.Name);

        Assert.Empty(views);
    }
}
