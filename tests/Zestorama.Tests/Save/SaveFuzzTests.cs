/*
 * Feeds damaged copies of two valid saves to SaveReader and accepts just two outcomes: a result,
 * or a SaveFormatException whose offset lies within the file. Each round takes a fresh mutation
 * from Mutate, reads it, and passes any save it gets through the writer and reader again. The
 * totals at the end guard against a run in which nearly all files went the same way.
 */
extern alias oracle;
using Zestorama.Game.Core.Save;

namespace Zestorama.Tests.Save;

/// <summary>Mutated valid files, from a fixed seed, may be read or refused but must never fail any other way.</summary>
public class SaveFuzzTests
{
    /// <summary>
    /// Both files hold the same graph, once as our writer encodes it and once as the classic
    /// formatter does.
    /// </summary>
    public static IEnumerable<object[]> Bases() =>
    [
        ["ours", SaveWriter.ToBytes(SaveSamples.Rich())],
        ["classic", oracle::ClassicFormatter.Serialize(oracle::ReferenceCopy.From(SaveSamples.Rich()))],
    ];

    [Theory]
    [MemberData(nameof(Bases))]
    public void Mutated_files_end_in_a_save_or_our_error_and_nothing_else(string name, byte[] valid)
    {
        // The generator restarts for each base, so a reported round comes up again when the test
        // is rerun with the same base bytes.
        var random = new Random(20261223);
        int read = 0, refused = 0;
        for (int round = 0; round < 3000; round++)
        {
            byte[] file = Mutate(valid, random);
            try
            {
                var data = SaveReader.Read(file);
                // Whatever the reader accepts, the writer must be able to write back.
                if (data is not null) SaveReader.Read(SaveWriter.ToBytes(data));
                // A null result also counts as read.
                read++;
            }
            catch (SaveFormatException e)
            {
                // An offset equal to the length is allowed, because a cut file can fail right at
                // its end.
                Assert.InRange(e.Offset, 0, file.Length);
                refused++;
            }
            catch (Exception e)
            {
                Assert.Fail($"{name}, round {round}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(refused > 1000 && read > 10, $"{name}: {read} read, {refused} refused"); // both outcomes were exercised
    }

    private static byte[] Mutate(byte[] valid, Random random)
    {
        // The valid bytes serve all rounds, so the damage goes into a copy.
        var file = (byte[])valid.Clone();
        switch (random.Next(5))
        {
            case 0:
                // The cut removes at least one byte and can leave an empty file.
                return file[..random.Next(file.Length)];
            case 1:
                // Flips one to four bits; hitting the same bit twice undoes the flip.
                for (int n = random.Next(1, 5); n > 0; n--) file[random.Next(file.Length)] ^= (byte)(1 << random.Next(8));
                return file;
            case 2:
            {
                // a length, count or id replaced by something huge, negative or near
                int at = random.Next(file.Length - 4);
                int[] values = [int.MaxValue, int.MinValue, -1, 0, 0x01000000, random.Next()];
                BitConverter.TryWriteBytes(file.AsSpan(at), values[random.Next(values.Length)]);
                return file;
            }
            case 3:
                file[random.Next(file.Length)] = (byte)random.Next(23); // a random record type
                return file;
            default:
            {
                int at = random.Next(file.Length);
                int length = random.Next(1, 16);
                var copy = file.ToList();
                // Removal is clipped at the end of the file: with 100 bytes, position 95 and
                // length 15, only 5 go. Insertion repeats 1 to 15 bytes from elsewhere in the
                // file, shifting all that follows.
                if (random.Next(2) == 0) copy.RemoveRange(at, Math.Min(length, file.Length - at));
                else copy.InsertRange(at, file.Skip(random.Next(file.Length - length)).Take(length));
                return [.. copy];
            }
        }
    }
}
