namespace Varnholt.Platform.Tests.Preferences;

public sealed class PreferenceFileFormatTests
{
    [Fact]
    public void Every_single_bit_flip_of_a_file_is_caught_or_leaves_its_entries_as_they_were()
    {
        KeyValuePair<string, PreferenceValue>[] entries =
        [
            new("FIRST_RUN", PreferenceValue.Of(1)),
            new("GOLD", PreferenceValue.Of(48213)),
            new("NAME", PreferenceValue.Of("Varn \"holt\" ヴァ 😀")),
            new("ODD", PreferenceValue.Of(float.NaN)),
            new("VOLUME", PreferenceValue.Of(0.75f)),
        ];
        var stream = new MemoryStream();
        PreferenceFileFormat.Write(stream, entries);
        var file = stream.ToArray();

        for (var i = 0; i < file.Length; i++)
        {
            for (var bit = 0; bit < 8; bit++)
            {
                var flipped = (byte[])file.Clone();
                flipped[i] ^= (byte)(1 << bit);
                var skipped = new List<string>();
                var read = PreferenceFileFormat.Read(flipped, out _, skipped);

                // Unreadable is caught: the store logs it and takes the backup.
                if (read is null) continue;
                Assert.True(skipped.Count == 0 && read.Count == entries.Length
                    && entries.All(e => read.TryGetValue(e.Key, out var v) && v.Equals(e.Value)),
                    "byte " + i + ", bit " + bit + " changed the entries unnoticed");
            }
        }
    }
}
