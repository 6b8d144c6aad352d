using System;
using System.IO;
using Pimbo.Engine;

namespace Pimbo.Session;

/// <summary>Both hosts take the data folder's lock before anything else touches the folder (the log rotates at start).</summary>
public static class FolderLock
{
    /// <summary>
    /// The folder's lock; null with a one-line <paramref name="refusal"/> when another copy runs on it, or null
    /// without one when the folder cannot hold a lock at all (then nothing there can be saved either, and the log
    /// and the save say so).
    /// </summary>
    public static InstanceLock Take(string folder, out string refusal)
    {
        refusal = null;
        try
        {
            var held = InstanceLock.TryAcquire(folder, out bool raiseAsked);
            if (held == null)
                refusal = $"PimboCafe: another copy of the game is already running with the data folder '{Log.Escape(folder)}'"
                    + (raiseAsked ? "; it has been asked to come to the front" : "");
            return held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
