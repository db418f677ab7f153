using System.Globalization;
using Zestorama.Engine.Scenes;
using Zestorama.Engine.Timing;

namespace Zestorama.Game.Core.Hub;

/// <summary>How the lot's live objects are named in the save, and how a live object finds its record there.</summary>
internal static class SavedNames
{
    /// <summary>
    /// Prefix, count and the last frame's length, as names have always been built. The count and
    /// the frame length repeat easily (another area, a steady frame rate), and every lookup in the
    /// save goes by name, so a name already held by a saved item or piece of litter in any area
    /// gets a suffix. Saved names themselves are never changed.
    /// </summary>
    public static string Fresh(string prefix, int count, PlayerData data)
    {
        string baseName = prefix + count.ToString(CultureInfo.InvariantCulture) + Time.DeltaTime.ToString("G7", CultureInfo.InvariantCulture);
        string name = baseName;
        for (int n = 1; Taken(name, data); n++) name = baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    /// <summary>Whether a saved item or piece of litter of any area holds the name.</summary>
    public static bool Taken(string name, PlayerData data)
    {
        foreach (var t in data.currentTrashList)
            if (t?.uniqueName == name) return true;
        foreach (var r in data.allCurrentInterior)
            if (r?.uniqueName == name) return true;
        return false;
    }

    /// <summary>
    /// The saved record of a live object: the first of this area with the name. An older save may
    /// hold the same name in two areas, and removing here must never drop the other area's record.
    /// </summary>
    public static int RecordIndex<T>(List<T> saved, string name, Func<T, string?> nameOf, Func<T, string?> areaOf) where T : class
    {
        string area = SceneManager.ActiveSceneName;
        for (int k = 0; k < saved.Count; k++)
        {
            var r = saved[k];
            if (r is not null && nameOf(r) == name && areaOf(r) == area) return k;
        }
        return -1;
    }
}
