using System.Diagnostics;
using System.Net.Sockets;
using Zestorama.Engine.Platform;

namespace Zestorama.Tests.Files;

/// <summary>What is at a path, told without waiting on it: files, folders, links, a real pipe and a real socket.</summary>
public sealed class FileNodeTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("zestorama-node-").FullName;
    private readonly List<Socket> sockets = new();

    public void Dispose()
    {
        foreach (var s in sockets) s.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    internal static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Puts the named thing at a path in the folder and returns the path.</summary>
    private string Make(string what)
    {
        string path = Path.Combine(dir, what.Replace(' ', '-'));
        switch (what)
        {
            case "file": File.WriteAllText(path, "lemon"); break;
            case "empty file": File.WriteAllBytes(path, []); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe": MakePipe(path); break;
            case "socket":
                var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                s.Bind(new UnixDomainSocketEndPoint(path));
                sockets.Add(s);
                break;
            case "link to a file": File.CreateSymbolicLink(path, Make("file")); break;
            case "link to a pipe": File.CreateSymbolicLink(path, Make("pipe")); break;
            case "link to nothing": File.CreateSymbolicLink(path, Path.Combine(dir, "not-there")); break;
            case "nothing": break;
        }
        return path;
    }

    public static TheoryData<string, FileNodeKind, FileNodeKind> Kinds => new()
    {
        // what, followed, the name itself
        { "file", FileNodeKind.Regular, FileNodeKind.Regular },
        { "empty file", FileNodeKind.Regular, FileNodeKind.Regular },
        { "folder", FileNodeKind.Directory, FileNodeKind.Directory },
        { "pipe", FileNodeKind.Pipe, FileNodeKind.Pipe },
        { "socket", FileNodeKind.Socket, FileNodeKind.Socket },
        { "link to a file", FileNodeKind.Regular, FileNodeKind.Other },
        { "link to a pipe", FileNodeKind.Pipe, FileNodeKind.Other },
        { "link to nothing", FileNodeKind.Missing, FileNodeKind.Other },
        { "nothing", FileNodeKind.Missing, FileNodeKind.Missing },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Each_thing_is_told_for_what_it_is_and_only_a_file_is_opened_for_reading(string what, FileNodeKind followed, FileNodeKind itself)
    {
        string path = Make(what);
        // A pipe opened the way .NET opens files would wait for a writer for ever: give it a few seconds.
        var look = Task.Run(() =>
        {
            var kinds = (FileNode.KindOf(path), FileNode.KindOf(path, followLinks: false));
            string? read = null;
            FileNodeKind opened = FileNodeKind.Missing;
            try
            {
                using var handle = FileNode.OpenRegularForRead(path, out opened);
                if (handle is not null)
                {
                    var bytes = new byte[RandomAccess.GetLength(handle)];
                    RandomAccess.Read(handle, bytes, 0);
                    read = System.Text.Encoding.UTF8.GetString(bytes);
                }
            }
            catch (FileNotFoundException) { opened = FileNodeKind.Missing; }
            return (kinds, opened, read);
        });
        // Past the few seconds the wait ends the test with a timeout, not the whole run with a hang.
        var ((kind, ownKind), opened, text) = await look.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal((followed, itself), (kind, ownKind));
        Assert.Equal(followed, opened);
        Assert.Equal(followed == FileNodeKind.Regular ? (what == "empty file" ? "" : "lemon") : null, text);
    }
}
