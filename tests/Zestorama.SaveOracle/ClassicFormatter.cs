/*
 * Writes object graphs with BinaryFormatter and reads them back as the record classes of this
 * library. Writing uses no binder, so a stream carries the names of the types it was given. Both
 * Deserialize overloads go through RecordBinder, which turns the stored class names into local
 * types, whichever assembly the stream names.
 */
#pragma warning disable CA1050
using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters;
using System.Runtime.Serialization.Formatters.Binary;

/// <summary>The classic binary formatter, for writing reference files and for comparison.</summary>
public static class ClassicFormatter
{
    public static byte[] Serialize(object? graph, FormatterTypeStyle types = FormatterTypeStyle.TypesAlways,
        FormatterAssemblyStyle assemblies = FormatterAssemblyStyle.Full)
    {
        var formatter = new BinaryFormatter { TypeFormat = types, AssemblyFormat = assemblies };
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph!);
        return stream.ToArray();
    }

    public static void Serialize(Stream stream, object graph) => new BinaryFormatter().Serialize(stream, graph);

    /// <summary>Reads a stream; classes of any library are taken as the records of this one.</summary>
    public static object? Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return Deserialize(stream);
    }

    public static object? Deserialize(Stream stream) => new BinaryFormatter { Binder = new RecordBinder() }.Deserialize(stream);

    private sealed class RecordBinder : SerializationBinder
    {
        private const string ListPrefix = "System.Collections.Generic.List`1[[";

        public override Type? BindToType(string assemblyName, string typeName)
        {
            if (typeName.StartsWith(ListPrefix, StringComparison.Ordinal))
            {
                // The stored name puts the assembly after the element: List`1[[TrashData,
                // SomeLibrary, ... is cut down to TrashData. An element that is no record, such as
                // System.String, goes to Type.GetType, which throws if it finds nothing.
                string element = typeName.Substring(ListPrefix.Length).Split(',')[0].Trim();
                return typeof(List<>).MakeGenericType(Record(element) ?? Type.GetType(element, throwOnError: true)!);
            }
            // Null here leaves the name to the formatter's own lookup.
            return Record(typeName);
        }

        /// <summary>
        /// The records sit outside any namespace, so a namespaced type is not taken for one.
        /// </summary>
        private static Type? Record(string name) =>
            typeof(PlayerData).Assembly.GetType(name, throwOnError: false) is { } t && t.Namespace is null ? t : null;
    }
}
