/*
 * Fills a JsonLinesFile past its size limit, then compares the lengths of the moved file and the
 * new one with the byte counts worked out beforehand.
 */
using Downtown.Platform.Analytics;

namespace Downtown.Platform.Tests.Core;

public class JsonLinesFileTests
{
    [Fact]
    public void A_file_that_would_pass_one_megabyte_is_moved_aside_and_a_new_one_begins()
    {
        var folder = Directory.CreateTempSubdirectory("downtown-lines-").FullName;
        try
        {
            var path = Path.Combine(folder, "events.jsonl");
            var line = "{\"path\":\"" + new string('x', 989) + "\"}";
            // The line is 9 + 989 + 2 = 1000 ASCII characters, so with a one-byte line end it
            // takes 1001 bytes.
            var bytes = line.Length + 1L;
            var fit = JsonLinesFile.MaxBytes / bytes;
            using (var file = new JsonLinesFile(path))
            {
                // Runs fit + 1 times, so the last line is the one that no longer fits and must
                // open the new file.
                for (var i = 0; i <= fit; i++)
                {
                    file.Append(line);
                }
            }
            Assert.Equal(fit * bytes, new FileInfo(path + ".1").Length);
            Assert.Equal(bytes, new FileInfo(path).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
