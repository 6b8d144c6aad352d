/*
 * Builds the whole game scene and uses reflection to look for public instance fields that were
 * left null on the game's own components. Gaps are gathered in one list and asserted at the end,
 * so a single failing run names them all by object path, type and field.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Pimbo.Engine;
using Xunit;

namespace Pimbo.Tests.Scene;

public class SceneReferenceTests
{
    // Filled at run time by a press, never by the scene.
    private static readonly HashSet<string> RuntimeOnly = new() { "C_GameMode.m_objParent", "C_GameMode.m_methodCallback", "AdsPlugin.adsProvider",
        "AdsDummy.adShow", "AdsDummy.adHide", "RecreateTimer.timerEnd" };

    [Fact]
    public void Every_reference_the_scene_gives_a_component_is_set()
    {
        using var g = new GameFixture();
        var missing = new List<string>();
        foreach (var o in g.World.Objects.ToList())
            foreach (var c in o.Components)
            {
                var t = c.GetType();
                if (t.Assembly != typeof(Pimbo.Game.C_Core).Assembly) continue; // engine components hold no scene references
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
                {
                    // Value types cannot be null; the RuntimeOnly names are legitimately empty
                    // until play fills them.
                    if (f.FieldType.IsValueType || RuntimeOnly.Contains($"{t.Name}.{f.Name}")) continue;
                    var v = f.GetValue(c);
                    if (v == null) { missing.Add($"{o.Path}: {t.Name}.{f.Name}"); continue; }
                    // An array or list can be set and still hold null slots, so its entries are
                    // checked too.
                    if (v is IList list && list.Cast<object>().Any(e => e == null)) missing.Add($"{o.Path}: {t.Name}.{f.Name} has empty entries");
                }
            }
        Assert.True(missing.Count == 0, "unset references:\n" + string.Join("\n", missing));
    }
}
