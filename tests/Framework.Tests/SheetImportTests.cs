/*
 * Checks the sheet import from download to typed records, along with the file helpers around it.
 * GetConfig fetches tab-separated text, caches it, turns it into a JSON array of string objects,
 * caches that too, and hands the parsed records to a callback. The tests take these steps one at a
 * time and then together, with ScriptedWebTextFetcher standing in for the network. The fetcher and
 * the sheet host are static settings of GoogleSheetHelper, so a test must set them before it calls
 * GetConfig. Files go into a temporary folder that belongs to the test instance.
 */
using System.Globalization;
using System.Text;
using Framework;
using Velloran.Platform.Net;
using Velloran.Tests.Support;

namespace Velloran.Framework.Tests;

/// <summary>
/// The starting value "unset" tells a field whose key was missing from one that was filled with an
/// empty text.
/// </summary>
[Serializable]
public class SheetRow
{
    public string Name = "unset";
    public string Score = "unset";
}

/// <summary>
/// One field for each kind of cell the parser tests cover. The starting values are what an empty
/// cell leaves behind.
/// </summary>
[Serializable]
public class TypedSheetRow
{
    public string Name = "";
    public int Score;
    public float Speed;
    public double Weight;
    public bool Active;
    public byte Level;
}

/// <summary>Answers every download with one scripted result and records the addresses asked for.</summary>
public sealed class ScriptedWebTextFetcher : IWebTextFetcher
{
    public ScriptedWebTextFetcher(WebTextResult result) => Result = result;

    public WebTextResult Result { get; set; }

    public List<string> Urls { get; } = new();

    public WebTextResult Fetch(string url)
    {
        // Recorded before the result is returned, so failed downloads are listed too.
        Urls.Add(url);
        return Result;
    }
}

public sealed class SheetImportTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _game.Dispose();
    }

    /// <summary>
    /// The first line gives the keys and each later line one object. An empty cell drops its key,
    /// cells beyond the last header are ignored, spaces are kept and double quotes are escaped. CR,
    /// LF and CRLF each end a line, so a closing line break adds one more, empty line, which
    /// becomes {} in a one-column sheet. A repeated header is accepted while only one of its cells
    /// is filled.
    /// </summary>
    [Theory]
    [InlineData("Name\tScore\nCat\t10", "[{\"Name\":\"Cat\",\"Score\":\"10\"}]")]
    [InlineData("A\tB\nx\t", "[{\"A\":\"x\"}]")]
    [InlineData("A\tB\n\ty", "[{\"B\":\"y\"}]")]
    [InlineData("A\tB\nx\ty\tz", "[{\"A\":\"x\",\"B\":\"y\"}]")]
    [InlineData("A\tB\n\t", "[{}]")]
    [InlineData("A\n2\"x", "[{\"A\":\"2\\\"x\"}]")]
    [InlineData("k\"1\nv", "[{\"k\\\"1\":\"v\"}]")]
    [InlineData("A\nC:\\x", "[{\"A\":\"C:\\x\"}]")]
    [InlineData("A\tB\n a \t\"q\"", "[{\"A\":\" a \",\"B\":\"\\\"q\\\"\"}]")]
    [InlineData("Name\tScore", "[]")]
    [InlineData("", "[]")]
    [InlineData("A\r\nx\ry\nz\r\n", "[{\"A\":\"x\"},{\"A\":\"y\"},{\"A\":\"z\"},{}]")]
    [InlineData("A\n\n", "[{},{}]")]
    [InlineData("A\tA\nx\t", "[{\"A\":\"x\"}]")]
    [InlineData("A\tA\n\ty", "[{\"A\":\"y\"}]")]
    public void Sheet_text_becomes_an_array_of_flat_string_objects(string tsv, string expected)
    {
        Assert.Equal(expected, GoogleSheetHelper.ConvertTSVTextToJsonListObject(tsv));
    }

    /// <summary>
    /// A line needs at least as many cells as there are headers. With two columns a closing line
    /// break therefore fails, because the empty last line has only one cell. Two filled cells under
    /// the same header collide as keys.
    /// </summary>
    [Theory]
    [InlineData("A\tB\nx", typeof(IndexOutOfRangeException), "Index was outside the bounds of the array.")]
    [InlineData("A\tB\nx\ty\n", typeof(IndexOutOfRangeException), "Index was outside the bounds of the array.")]
    [InlineData("A\tB\tA\nx\ty\tz", typeof(ArgumentException), "An item with the same key has already been added. Key: A")]
    public void Short_lines_and_repeated_filled_keys_fail_the_conversion(string tsv, Type error, string message)
    {
        // Assert.Throws matches the exact type, so a derived exception would fail the test.
        var thrown = Assert.Throws(error, () => GoogleSheetHelper.ConvertTSVTextToJsonListObject(tsv));
        Assert.Equal(message, thrown.Message);
    }

    [Fact]
    public void Wrapped_record_json_parses_into_typed_records_in_order()
    {
        Assert.Equal("{\"Items\":[]}", GoogleSheetHelper.WrapArray("[]"));

        // The second record has no Name key and so keeps "unset", and its escaped quote comes back
        // as a plain one.
        var rows = GoogleSheetHelper.DeserializeJsonToList<SheetRow>("[{\"Name\":\"Cat\",\"Score\":\"10\"},{\"Score\":\"2\\\"x\"}]", SheetRecords.Default);

        Assert.Equal(new[] { ("Cat", "10"), ("unset", "2\"x") }, rows.Select(r => (r.Name, r.Score)));
        Assert.Empty(GoogleSheetHelper.DeserializeJsonToList<SheetRow>("[]", SheetRecords.Default));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Number_and_boolean_fields_read_their_cells_whatever_the_culture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        // German and French write decimals with a comma. Parsing by the current culture could read
        // 1.5 as 15 in German, where the point separates groups.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            var json = GoogleSheetHelper.ConvertTSVTextToJsonListObject(
                "Name\tScore\tSpeed\tWeight\tActive\tLevel\nCat\t-12\t1.5\t2.25e3\tTRUE\t255\nDog\t\t\t\tfalse\t");

            var rows = GoogleSheetHelper.DeserializeJsonToList<TypedSheetRow>(json, SheetRecords.Default);

            Assert.Equal(2, rows.Count);
            Assert.Equal(("Cat", -12, 1.5f, 2250.0, true, (byte)255), (rows[0].Name, rows[0].Score, rows[0].Speed, rows[0].Weight, rows[0].Active, rows[0].Level));
            // The empty cells never reach the JSON, so these fields keep their starting values
            // instead of failing to parse.
            Assert.Equal(("Dog", 0, 0f, 0.0, false, (byte)0), (rows[1].Name, rows[1].Score, rows[1].Speed, rows[1].Weight, rows[1].Active, rows[1].Level));
        }
        finally
        {
            // Restored even when an assertion fails, so that the culture does not leak into other
            // tests on this thread.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("Score", "7", "ten", "Row 3, column \"Score\": \"ten\" is not a whole number that fits Int32.")]
    [InlineData("Score", "7", "1.5", "Row 3, column \"Score\": \"1.5\" is not a whole number that fits Int32.")]
    [InlineData("Level", "255", "256", "Row 3, column \"Level\": \"256\" is not a whole number that fits Byte.")]
    [InlineData("Speed", "1.5", "1,5", "Row 3, column \"Speed\": \"1,5\" is not a number.")]
    [InlineData("Weight", "-0.5", "NaN", "Row 3, column \"Weight\": \"NaN\" is not a number.")]
    [InlineData("Active", "True", "yes", "Row 3, column \"Active\": \"yes\" is not true or false.")]
    public void A_cell_that_does_not_parse_names_its_row_and_column(string column, string good, string cell, string message)
    {
        // Rows are counted as in the sheet: the header is row 1, Cat with the good value is row 2,
        // and Dog with the bad one is row 3. The good values include the byte limit 255, next to
        // the failing 256.
        var json = GoogleSheetHelper.ConvertTSVTextToJsonListObject($"Name\t{column}\nCat\t{good}\nDog\t{cell}");

        var error = Assert.Throws<FormatException>(() => GoogleSheetHelper.DeserializeJsonToList<TypedSheetRow>(json, SheetRecords.Default));

        Assert.Equal(message, error.Message);
    }

    public static TheoryData<bool> CacheChoices => new() { true, false };

    [Theory]
    [MemberData(nameof(CacheChoices))]
    public void Import_downloads_the_sheet_caches_both_texts_and_hands_over_the_records(bool withCache)
    {
        const string sheet = "Name\tScore\r\nCat\t10\r\nOwl\t7";
        var fetcher = Use(WebTextResult.Ok(sheet));
        // Without caching one path is empty and the other null, so both forms of an absent path
        // are tried.
        var tsvPath = withCache ? _folder.File("sheet.tsv") : string.Empty;
        var jsonPath = withCache ? _folder.File("sheet.json") : null;
        List<SheetRow>? received = null;

        GoogleSheetHelper.GetConfig<SheetRow>("SHEET-1", "42", rows => received = rows, tsvPath, jsonPath, SheetRecords.Default);

        Assert.Equal(new[] { "https://docs.google.com/spreadsheets/d/SHEET-1/export?gid=42&format=tsv" }, fetcher.Urls);
        // The list is read straight after the call, so GetConfig must run the callback before it
        // returns.
        Assert.Equal(new[] { ("Cat", "10"), ("Owl", "7") }, received!.Select(r => (r.Name, r.Score)));
        if (withCache)
        {
            // The cached sheet is the download as it came, with its CRLF line ends.
            Assert.Equal(sheet, File.ReadAllText(tsvPath));
            Assert.Equal("[{\"Name\":\"Cat\",\"Score\":\"10\"},{\"Name\":\"Owl\",\"Score\":\"7\"}]", File.ReadAllText(jsonPath!));
        }
        else
        {
            Assert.Empty(Directory.GetFiles(_folder.Path));
        }
    }

    [Fact]
    public void The_sheet_host_is_a_setting_and_an_absent_callback_still_writes_the_caches()
    {
        var fetcher = Use(WebTextResult.Ok("A\nx"));
        GoogleSheetHelper.SheetHost = "sheets.example.test";

        // With no callback to receive records, the JSON file is the proof that the import ran
        // through.
        GoogleSheetHelper.GetConfig<SheetRow>("s", "g", null, null, _folder.File("out.json"), SheetRecords.Default);

        Assert.Equal(new[] { "https://sheets.example.test/spreadsheets/d/s/export?gid=g&format=tsv" }, fetcher.Urls);
        Assert.Equal("[{\"A\":\"x\"}]", File.ReadAllText(_folder.File("out.json")));
    }

    [Fact]
    public void A_conversion_failure_keeps_the_downloaded_text_but_writes_no_json_and_calls_nothing()
    {
        // Two headers but one cell make the conversion throw. The sheet text is cached before that
        // step, and the JSON file and the callback come after it, so only the first file exists.
        Use(WebTextResult.Ok("A\tB\nx"));
        var called = false;

        Assert.Throws<IndexOutOfRangeException>(() =>
            GoogleSheetHelper.GetConfig<SheetRow>("s", "g", _ => called = true, _folder.File("s.tsv"), _folder.File("s.json"), SheetRecords.Default));

        Assert.False(called);
        Assert.Equal("A\tB\nx", File.ReadAllText(_folder.File("s.tsv")));
        Assert.False(File.Exists(_folder.File("s.json")));
    }

    [Fact]
    public void A_failed_download_throws_and_leaves_earlier_caches_untouched()
    {
        // The failure carries an error page as its text, which must not replace the good sheet
        // cached earlier.
        Use(WebTextResult.Failed(404, "HTTP 404 Not Found", "<html>Not found</html>"));
        File.WriteAllText(_folder.File("s.tsv"), "A\ngood");
        var called = false;

        var error = Assert.Throws<HttpRequestException>(() =>
            GoogleSheetHelper.GetConfig<SheetRow>("s", "g", _ => called = true, _folder.File("s.tsv"), _folder.File("s.json"), SheetRecords.Default));

        Assert.Equal(System.Net.HttpStatusCode.NotFound, error.StatusCode);
        Assert.False(called);
        Assert.Equal("A\ngood", File.ReadAllText(_folder.File("s.tsv")));
        Assert.False(File.Exists(_folder.File("s.json")));
    }

    /// <summary>
    /// Neither address can be fetched over HTTP: the first is not absolute and the second has
    /// another scheme. The fetcher must return a failed result with empty text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://example.invalid/sheet")]
    public void The_http_fetcher_reports_unusable_addresses_as_failures(string url)
    {
        var result = new HttpWebTextFetcher().Fetch(url);

        Assert.False(result.Succeeded);
        Assert.Equal(string.Empty, result.Text);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Writing_to_an_absent_path_does_nothing(string? path)
    {
        GoogleSheetHelper.TryWriteTextToFile(path, "text");

        Assert.Empty(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Writing_replaces_the_file_with_utf8_text()
    {
        var path = _folder.File("t.txt");
        // Longer than the new text, so a write that did not cut the file short would leave a tail.
        File.WriteAllText(path, "a much longer earlier content");

        GoogleSheetHelper.TryWriteTextToFile(path, "Zoë");

        // Comparing bytes also rules out a byte order mark: the result is exactly four bytes, two
        // of them for the ë.
        Assert.Equal(Encoding.UTF8.GetBytes("Zoë"), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_link_at_the_path_is_refused_and_what_it_points_at_kept()
    {
        var target = _folder.File("elsewhere.txt");
        File.WriteAllText(target, "kept");
        var link = _folder.File("cache.tsv");
        // Creating a symbolic link needs extra rights or developer mode on Windows.
        File.CreateSymbolicLink(link, target);

        Assert.Throws<IOException>(() => GoogleSheetHelper.TryWriteTextToFile(link, "new"));

        Assert.Equal("kept", File.ReadAllText(target));
        // The refusal must not delete the link or swap it for a plain file.
        Assert.True(new FileInfo(link).LinkTarget is not null, "the link is left as it is");
    }

    [Fact]
    public void A_map_wraps_into_key_value_items_in_its_order()
    {
        // "b" comes before "a" to show that the items are not sorted, and the empty key must
        // survive.
        var map = new Dictionary<string, string> { ["b"] = "2", ["a"] = "1", [""] = "" };

        var wrapper = new DictionaryWrapper(map);

        Assert.Equal(new[] { ("b", "2"), ("a", "1"), ("", "") }, wrapper.Items.Select(i => (i.Key, i.Value)));
    }

    /// <summary>
    /// Other characters are dropped, not replaced, so path separators vanish and "a/b" becomes
    /// "ab". Accented letters go as well, and a name of spaces alone ends up empty.
    /// </summary>
    [Theory]
    [InlineData(" my file (1).png ", "myfile1.png")]
    [InlineData("a/b\\c:d*?.txt", "abcd.txt")]
    [InlineData("Zoë_01.ogg", "Zo_01.ogg")]
    [InlineData("  ", "")]
    public void File_names_keep_only_plain_letters_digits_underscores_and_points(string name, string expected)
    {
        Assert.Equal(expected, FileUtils.GetValidFileName(name));
    }

    [Fact]
    public void File_checks_sizes_and_removal_cover_the_whole_tree()
    {
        Assert.False(FileUtils.IsValidFile(_folder.File("missing")));
        File.WriteAllBytes(_folder.File("empty"), Array.Empty<byte>());
        // A file must exist and hold at least one byte to count as valid.
        Assert.False(FileUtils.IsValidFile(_folder.File("empty")));

        var root = Path.Combine(_folder.Path, "root");
        var deep = Path.Combine(root, "a", "b");
        Directory.CreateDirectory(deep);
        File.WriteAllBytes(Path.Combine(root, "one"), new byte[3]);
        File.WriteAllBytes(Path.Combine(deep, "two"), new byte[40]);
        // Windows refuses to delete a read-only file, so DeleteDirectory has to cope with the
        // attribute.
        File.SetAttributes(Path.Combine(deep, "two"), FileAttributes.ReadOnly);
        Assert.True(FileUtils.IsValidFile(Path.Combine(root, "one")));

        // 3 bytes at the top and 40 two levels down add up to 43, which proves that subfolders are
        // counted.
        Assert.Equal(43L, FileUtils.GetDirectorySize(root));
        Assert.Equal(0L, FileUtils.GetDirectorySize(Path.Combine(_folder.Path, "nowhere")));

        FileUtils.DeleteDirectory(root);
        Assert.False(Directory.Exists(root));
        // Removing a missing folder throws, whereas asking for its size gives 0.
        Assert.Throws<DirectoryNotFoundException>(() => FileUtils.DeleteDirectory(root));
    }

    /// <summary>
    /// Returns the fetcher it installs, so that a test can look at the requested addresses
    /// afterwards.
    /// </summary>
    private static ScriptedWebTextFetcher Use(WebTextResult result)
    {
        var fetcher = new ScriptedWebTextFetcher(result);
        GoogleSheetHelper.WebFetcher = fetcher;
        return fetcher;
    }
}
