/*
 * Checks that a mapped file still reads the same after DropResidentPages. The data spans several
 * pages and comes from a fixed seed, and the mapping is disposed before the finally block deletes
 * the file.
 */
using Tapora.Platform.Ui.Text;

namespace Tapora.Platform.Tests.Ui.Text;

public class MappedFontFileTests
{
    [Fact]
    public void ReadsTheFilesBytesAlsoAfterLettingItsPagesGo()
    {
        var bytes = new byte[3 * 4096];
        new Random(7).NextBytes(bytes);
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, bytes);
            using var file = MappedFontFile.Open(path);

            Assert.True(file.Bytes.SequenceEqual(bytes));
            file.DropResidentPages();
            Assert.True(file.Bytes.SequenceEqual(bytes));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
