/*
 * Supplies the world and the scriptable component that the engine tests share. A test creates the
 * fixture, adds objects, calls Boot, advances with Frames and finally disposes it, which removes
 * the scratch folder.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Pimbo.Engine;

namespace Pimbo.Tests.Engine;

/// <summary>A bare world stepped at a fixed 1/60 s, with a scratch resource folder.</summary>
public sealed class EngineFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public readonly World World;
    public readonly string Folder;

    public EngineFixture(int? seed = 7)
    {
        Folder = Path.Combine(Path.GetTempPath(), "pimbo-engine-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        World = new World(new WorldServices { Seed = seed, Log = new Log(null, console: false), Assets = new FolderAssetSource(Folder) });
    }

    public void Boot() => World.Boot();

    /// <summary>
    /// Runs a frame in its full order: step, collect the drawing, end the frame. Routines waiting
    /// for the end of the frame resume in EndFrame, so without that call they would stay suspended.
    /// </summary>
    public void Frames(int n, float dt = Dt)
    {
        for (int i = 0; i < n; i++) { World.Step(dt, default); World.Drawing.Collect(); World.EndFrame(); }
    }

    public T Add<T>(string name = "obj", GameObject parent = null) where T : Component, new() => new GameObject(name, parent, World).AddComponent<T>();

    public void Dispose()
    {
        // An I/O error while deleting is ignored, so a file still in use does not fail a test that
        // passed.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
        // The current world is static and would otherwise outlive this fixture.
        World.Current = null;
    }
}

/// <summary>A component whose routines the tests script.</summary>
public sealed class Probe : Component
{
    public readonly List<string> Events = new();
    public Func<Probe, IEnumerator<Wait>> Body;
    /// <summary>
    /// Counts Update calls, which lets a routine record whether Update had already run in its
    /// frame.
    /// </summary>
    public int Updates;
    protected override void Update() => Updates++;
    public RoutineHandle Run(string name, IEnumerator<Wait> body) => StartRoutine(name, body);
}
