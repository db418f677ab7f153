using System.Numerics;
using Zestorama.Game.Content.Areas;
using Zestorama.Game.Content.Items;
using Zestorama.Game.Core;
using Zestorama.Game.Core.Save;

namespace Zestorama.Game.Content.Fixtures;

/// <summary>
/// A save that already holds a placed stand in Mom's house at the lot's stand spot, so the core
/// loop can be seen and measured before the shop can sell one.
/// </summary>
public static class PlacedStandSave
{
    public const string StandUniqueName = "INTERIOR0fixture";

    /// <summary>A new save with the stand placed; <paramref name="edit"/> may change it further.</summary>
    public static PlayerData Build(Action<PlayerData>? edit = null)
    {
        var data = PlayerProfile.NewSave();
        data.currentScene = MomsHouseLot.SceneName;
        AddStand(data, MomsHouseLot.SceneName, MomsHouseLot.StandSpot);
        edit?.Invoke(data);
        return data;
    }

    /// <summary>Adds a stand record to a save, facing the garden.</summary>
    public static void AddStand(PlayerData data, string area, Vector3 at, string uniqueName = StandUniqueName)
    {
        data.allCurrentInterior.Add(new InteriorData
        {
            areaTitle = area,
            title = LemonadeStandItem.Title,
            type = "STAND",
            uniqueName = uniqueName,
            posX = at.X, posY = at.Y, posZ = at.Z,
        });
    }

    /// <summary>Writes the save as "data.dat" into a data folder, replacing what is there.</summary>
    public static string WriteTo(string dataDirectory, PlayerData? data = null)
    {
        Directory.CreateDirectory(dataDirectory);
        string path = Path.Combine(dataDirectory, "data.dat");
        SaveFile.WriteAtomic(path, SaveWriter.ToBytes(data ?? Build()));
        return path;
    }
}
