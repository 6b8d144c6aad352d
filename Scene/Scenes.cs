namespace Pimbo.Scene;

/// <summary>The scenes the hosts can compose.</summary>
public static class Scenes
{
}
