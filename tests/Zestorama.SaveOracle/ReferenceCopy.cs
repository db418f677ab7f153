/*
 * Rebuilds a save graph out of this library's own classes, by reflection alone. From starts a
 * fresh map of finished objects, and Copy walks lists and records recursively, looking each object
 * up in that map first. The map compares by reference, so two equal but separate objects stay
 * separate.
 */
#pragma warning disable CA1050
using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;

/// <summary>
/// Copies a graph of the game's save records into the same-named records of this library,
/// by class and field name, keeping list capacities and shared objects.
/// </summary>
public static class ReferenceCopy
{
    private static readonly Assembly Records = typeof(PlayerData).Assembly;

    public static PlayerData From(object gameData) => (PlayerData)Copy(gameData, new Dictionary<object, object>(ReferenceEqualityComparer.Instance))!;

    private static object? Copy(object? value, Dictionary<object, object> seen)
    {
        if (value is null or string or ValueType) return value;
        if (seen.TryGetValue(value, out var done)) return done;
        if (value is IList list)
        {
            var elementType = value.GetType().GetGenericArguments()[0];
            // Matched by simple name, so the namespace is ignored; a class with no counterpart
            // here throws.
            var target = elementType == typeof(string) ? typeof(string) : Records.GetType(elementType.Name, throwOnError: true)!;
            // The formatter writes a list's whole backing array, so a list of 3 with room for 4
            // must keep the 4 to give the same bytes.
            int capacity = (int)value.GetType().GetProperty("Capacity")!.GetValue(value)!;
            var copy = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(target), capacity)!;
            seen[value] = copy;
            foreach (var item in list) copy.Add(Copy(item, seen));
            return copy;
        }
        var type = Records.GetType(value.GetType().Name, throwOnError: true)!;
        var record = Activator.CreateInstance(type)!;
        // Entered before its fields are copied, so a reference back to this object finds the copy
        // instead of recursing forever.
        seen[value] = record;
        foreach (var f in value.GetType().GetFields())
            type.GetField(f.Name)!.SetValue(record, Copy(f.GetValue(value), seen));
        return record;
    }
}
