using System.Collections.Generic;
using Pimbo.Engine;

namespace Pimbo.Tests.Game.Fixtures;

/// <summary>A platform that remembers what the game asked of it.</summary>
public sealed class CountingPlatform : IPlatform
{
    public int Quits;
    public readonly List<string> Links = new();
    public void Quit() => Quits++;
    public bool OpenUrl(string url) { Links.Add(url); return true; }
}
