using System;
using System.Collections.Generic;
using System.Linq;

namespace Pimbo.ArtGen;

public static class Catalogue
{
    /// <summary>Every picture of every source, in a fixed order (sources by type name, then as each yields them).</summary>
    public static List<Picture> All()
    {
        var sources = typeof(Catalogue).Assembly.GetTypes()
            .Where(t => typeof(IPictureSource).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IPictureSource)Activator.CreateInstance(t)!);
        return sources.SelectMany(s => s.Pictures()).ToList();
    }
}
