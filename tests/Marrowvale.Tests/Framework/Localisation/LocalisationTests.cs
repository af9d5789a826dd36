/*
 * Checks the text table from parsing to the labels on screen. Parse turns comma-separated text
 * into one list per language, where a text's id is its row number; LanguageManager loads the table
 * from the run's resources, and the client components write its texts into labels. The small tests
 * supply their own table through WithTable, while the last two read the authored table, directly
 * and through a launched game.
 */
using Marrowvale.Content;
using Marrowvale.Engine.Graphics;
using Marrowvale.Game.Framework;

namespace Marrowvale.Tests.Framework;

public class LocalisationTests
{
    /// <summary>
    /// The three label classes each implement a different text interface, so the client test covers
    /// every kind declared here.
    /// </summary>
    sealed class Label : Component, ITextLabel
    {
        public string Text { get; set; } = "";
        public object? Font { get; set; }
    }

    sealed class RichLabel : Component, IRichTextLabel
    {
        public string Text { get; set; } = "";
        public object? Font { get; set; }
    }

    sealed class WorldLabel : Component, IWorldTextLabel
    {
        /// <summary>
        /// The starting text shows up in the log line "old----------1", which joins the previous
        /// text and the new id.
        /// </summary>
        public string Text { get; set; } = "old";
        public object? Font { get; set; }
        public Material? Material { get; set; }
    }

    /// <summary>
    /// The header is row 0, so "hello" has id 1 and "split" has id 2. The underscores in "split"
    /// are there for the line-break test.
    /// </summary>
    const string SmallTable = "Key,English,French,Chinese\nhello,Hello,Bonjour,你好\nsplit,A_B,A_B,甲_乙\n";

    /// <summary>
    /// Resources are filled before a LanguageManager is spawned, since it takes its table from
    /// them. The caller owns the returned run and must dispose it.
    /// </summary>
    static FrameworkRun WithTable(string table, object? font = null)
    {
        var run = new FrameworkRun();
        run.Run.Resources[LanguageManager.TableResource] = table;
        if (font != null)
            run.Run.Resources[LanguageManager.ChineseFontResource] = font;
        return run;
    }

    [Fact]
    public void Header_cells_that_name_languages_become_columns_and_ids_are_row_numbers()
    {
        // Six rows plus the header give seven texts per language, and the text at index 5 is the
        // one numbered 5.
        var rows = Enumerable.Range(1, 6).Select(i => $"k{i},en{i},fr{i},zh{i}");
        var languages = LanguageManager.Parse("Key,English,French,Chinese\n" + string.Join("\n", rows) + "\n");

        Assert.Equal(
            [SystemLanguage.English, SystemLanguage.French, SystemLanguage.Chinese],
            languages.Select(l => l.language)
        );
        Assert.Equal("zh5", languages[2].texts[5]);
        // Header included, and the final empty line adds nothing.
        Assert.All(languages, l => Assert.Equal(7, l.texts.Count));
    }

    [Theory]
    [InlineData("Key,English,Notes,Chinese\r\nk,Yes,note,是\r\n", 2, "是")]
    [InlineData("1,18\nYes,是", 2, "是")]
    [InlineData("id,English,French,ChineseSimplified\nk,Yes,Oui,是", 3, "是")]
    public void Other_columns_are_skipped_and_numbers_name_languages(string table, int count, string? chinese)
    {
        // The first table drops "Notes" and has Windows line ends, the second has numbers for
        // headers and no key column, and the third names its last language "ChineseSimplified".
        var languages = LanguageManager.Parse(table);
        Assert.Equal(count, languages.Count);
        if (chinese != null)
            Assert.Equal(chinese, languages[^1].texts[1]);
    }

    [Fact]
    public void The_manager_reads_the_table_resource_and_outlives_its_scene()
    {
        using var run = WithTable(SmallTable);
        var manager = run.Spawn<LanguageManager>();

        // No language is chosen here, and the Chinese column is the one that answers.
        Assert.Equal("你好", LanguageManager.GetText(1));
        // This overload searches by the English wording and returns the shown text of the same
        // row. An unknown wording gives false and an empty text instead of throwing.
        Assert.Equal((true, "你好"), LanguageManager.GetText(0, "Hello"));
        Assert.Equal((false, ""), LanguageManager.GetText(0, "Goodbye"));
        // The valid ids are 0 to 2, header included, so 3 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => LanguageManager.GetText(3));
        Assert.Same(run.Run.Persistent, manager.Node.Scene);
    }

    [Fact]
    public void Clients_fill_their_labels_and_may_break_lines_at_underscores()
    {
        using var run = WithTable(SmallTable, font: "cn-font");
        run.Spawn<LanguageManager>();
        var plain = run.Spawn<LanguageClient>(c => c.id = 2);
        // The label joins a client that is already placed, so its text can only arrive later; the
        // frame run below is needed before the asserts.
        var plainLabel = plain.Node.Add(new Label());
        var broken = run.Spawn<LanguageClient>(c =>
        {
            c.id = 2;
            c.isReplaceUnderscores = true;
        });
        // This label sits on a child node, so the client must look below its own node too.
        var richLabel = broken.Node.AddChild("text").Add(new RichLabel());
        var world = run.Spawn<SetUILanguage>(s => s.SetIndex(1));
        var worldLabel = world.Node.Add(new WorldLabel());
        run.Frames();

        Assert.Equal("甲_乙", plainLabel.Text);
        Assert.Equal("甲\n乙", richLabel.Text);
        Assert.Equal("你好", worldLabel.Text);
        Assert.Contains("old----------1", run.Lines);

        var uiLabel = run.Spawn<Label>();
        // Besides returning the text, this call puts the Chinese font from the resources on the
        // label.
        Assert.Equal("你好", LanguageManager.GetTextCnUI(1, uiLabel));
        Assert.Equal("cn-font", uiLabel.Font);
        Assert.True(uiLabel.Node.ActiveSelf);
    }

    [Fact]
    public void The_authored_table_is_complete_and_keeps_the_rows_code_reads()
    {
        var languages = LanguageManager.Parse(Texts.Table);
        Assert.Equal(3, languages.Count);
        Assert.Equal(SystemLanguage.Chinese, languages[2].language);
        int rows = languages[0].texts.Count;
        // Ids are row numbers shared by the languages, so a column with fewer rows would leave
        // some ids without a text.
        Assert.All(languages, l => Assert.Equal(rows, l.texts.Count));
        Assert.All(languages.SelectMany(l => l.texts), t => Assert.False(string.IsNullOrWhiteSpace(t)));

        (int Id, string English)[] readByNumber =
        [
            (15, "Collect"),
            (19, "Retry"),
            (53, "Victory"),
            (54, "Defeat"),
            (74, "World {0}"),
            (77, "World {0}"),
            (78, "Lv. {0}"),
            (84, "Lv. {0}"),
            (82, "Monsters"),
            (83, "Dragons"),
            (85, "Free"),
            (86, "Max"),
            (88, "Heal {0}"),
            (99, "Hatch now {0}"),
            (109, "Upgrade!"),
            (117, "Owned"),
            (118, "Level up!"),
        ];
        // These ids are fixed numbers, so a row inserted or removed above one of them shifts it
        // and fails here. Add new rows after the last one listed, or update the numbers along with
        // their readers.
        Assert.All(readByNumber, row => Assert.Equal(row.English, languages[0].texts[row.Id]));
        Assert.Equal(15, Texts.Id("collect"));
        Assert.Equal("GO !", Texts.Get("go"));
        Assert.Throws<ArgumentException>(() => Texts.Id("no such key"));
    }

    [Fact]
    public void The_tool_librarys_dictionary_gives_the_shown_text_of_each_key_and_names_a_missing_one()
    {
        using var game = Marrowvale.Playtest.TestGame.Launch();
        var dictionary = game.Read(() => Game.Framework.Panels.LanguageManager.Instance);
        Assert.Equal(Texts.Get("collect"), game.Read(() => dictionary.GetValue("collect")));
        Assert.Equal("GO !", game.Read(() => dictionary.GetValue("go")));
        // A missing key gives null and one log line ending in the key, so a caller must be ready
        // for null.
        Assert.Null(game.Read(() => dictionary.GetValue("no such key")));
        Assert.Contains(game.Log, line =>
            line.EndsWith("中文字库缺少该字段--key:no such key", StringComparison.Ordinal)
        );
    }
}
