using System;

namespace Pimbo.Engine;

/// <summary>Content the game needs is missing or broken: start-up stops with the path named.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message, Exception inner = null) : base(message, inner) { }
}
