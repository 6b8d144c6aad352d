/*
 * Checks that GameStatics.ResetAll returns the game assembly's mutable static fields to one
 * baseline. Reflection turns each field into a short text; snapshots taken after a reset, after
 * some play and after a second reset are then compared by key.
 */
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Pimbo.Game;
using Xunit;

namespace Pimbo.Tests.Scene;

public class StaticsResetTests
{
    /// <summary>A comparable picture of a class-wide field: its value, or for tables their length and how many entries are set.</summary>
    private static string Describe(object v) => v switch
    {
        null => "null",
        IDictionary d => $"dictionary of {d.Count}",
        System.Array a => $"array of {a.Length}, {a.Cast<object>().Count(e => e != null)} set",
        IList l => $"list of {l.Count}",
        string or bool or int or float or double or System.Enum => v.ToString(),
        _ => "set",
    };

    /// <summary>
    /// Constants, readonly fields and names containing '&lt;', such as auto-property backing
    /// fields, are left out. Two types sharing a simple name and a field name would make
    /// ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string> Snapshot() =>
        typeof(C_Core).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => !f.IsInitOnly && !f.IsLiteral && !f.Name.Contains('<'))
                .Select(f => (key: $"{t.Name}.{f.Name}", value: Describe(f.GetValue(null)))))
            .ToDictionary(x => x.key, x => x.value);

    [Fact]
    public void A_new_world_starts_every_class_wide_field_afresh()
    {
        GameStatics.ResetAll();
        var fresh = Snapshot();
        using (var p = new Play("IceCream", 12, autoplay: true))
        {
            p.UntilResult(60f); // part of a level: orders, flags, catalogues and registrations all change
            // Proves that play really disturbed the statics; otherwise the final comparison could
            // pass without testing the reset.
            Assert.NotEqual(fresh, Snapshot());
        }
        GameStatics.ResetAll();
        var again = Snapshot();
        var differing = fresh.Keys.Where(k => fresh[k] != again[k]).Select(k => $"{k}: {fresh[k]} then {again[k]}").ToList();
        Assert.True(differing.Count == 0, "not reset:\n" + string.Join("\n", differing));
    }
}
