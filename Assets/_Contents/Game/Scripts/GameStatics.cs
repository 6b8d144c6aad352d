using System.Linq;
using System.Reflection;

namespace Pimbo.Game;

/// <summary>
/// The game's class-wide fields are shared state by design. Each booted world starts them afresh: every class that
/// has them restores its initial values in its own ResetStatics, and this calls them all.
/// </summary>
public static class GameStatics
{
    private static readonly MethodInfo[] Resets = typeof(GameStatics).Assembly.GetTypes()
        .Where(t => t != typeof(GameStatics))
        .Select(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, null, System.Type.EmptyTypes, null))
        .Where(m => m != null)
        .OrderBy(m => m.DeclaringType.FullName, System.StringComparer.Ordinal)
        .ToArray();

    public static void ResetAll()
    {
        foreach (var m in Resets) m.Invoke(null, null);
    }
}
