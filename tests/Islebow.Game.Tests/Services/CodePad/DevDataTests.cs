/*
 * Parses three data files after spoiling one piece of text in each, and checks the shipped cheat
 * sets against the rules of the bag and the equipment slots. xUnit makes a new instance per case,
 * so each case has its own BrokenData, disposed afterwards. WriteReplaced puts the spoiled text in
 * place and Readers picks the parser by file name. The test of shipped values calls UseShipped
 * before it touches CodePadData.Shared.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.CodePad;

/// <summary>The keypad's, the helpers' and the translation tool's data: a broken copy names its file and field.</summary>
public sealed class DevDataTests : IDisposable
{
    private readonly BrokenData _data;

    public DevDataTests()
    {
        _ = ItemPresets.Shared;
        _data = new BrokenData("devdata");
    }

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Attribute arguments must be constants, so a case carries only the file name and finds its
    /// parser here.
    /// </summary>
    private static readonly Dictionary<string, Func<JsonElement, object>> Readers = new()
    {
        [CodePadData.File] = root => CodePadData.Parse(root),
        [DevToolsData.File] = root => DevToolsData.Parse(root),
        [TranslationData.File] = root => TranslationData.Parse(root),
    };

    /// <summary>
    /// Indexes in the messages count from zero: "Kick" replaces the null after two names, so
    /// equip[2] is named. A wrong length or a bad map text is reported on the whole list, not on an
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(CodePadData.File, "\"318\"", "\"31a\"", "codepad.json: codes.locationReset")]
    [InlineData(CodePadData.File, "\"Iron Axe\", \"Golden Pick\", null", "\"Iron Axe\", \"Golden Pick\", \"Kick\"", "codepad.json: equip[2]")]
    [InlineData(CodePadData.File, "1, 322]", "1]", "codepad.json: bundleCounts: expected 9")]
    [InlineData(CodePadData.File, "\"Magic Ring\"]", "\"Magik Ring\"]", "codepad.json: invOne[4]")]
    [InlineData(DevToolsData.File, "\"digit\": 9", "\"digit\": 8", "devtools.json: itemAdder.keys[8].digit")]
    [InlineData(DevToolsData.File, ", \"Common Ring\"]", "]", "devtools.json: testChest.presets: expected 6")]
    [InlineData(TranslationData.File, "\"heroLevel\": \"Hero Level\"", "\"heroLevel\": \"Home\"", "translation.json: mapTexts")]
    public void A_broken_file_names_the_file_and_field(string file, string find, string replace, string message)
    {
        _data.WriteReplaced(file, find, replace);
        var e = Assert.Throws<DataFileException>(() => Readers[file](DataFile.Read(file)));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Every_cheat_stack_fits_the_bag_and_every_equip_entry_its_slot()
    {
        _data.UseShipped();
        var data = CodePadData.Shared;
        Assert.True(data.InvOne.Length + data.InvMany.Length <= ItemPlace.InventorySize);
        Assert.Null(data.Equip[EquipmentSlots.GrassToolSlot]);
        // The index is taken before the nulls are filtered out, so i is still the slot number.
        Assert.All(data.Equip.Select((p, i) => (p, i)).Where(e => e.p is not null), e => Assert.True(EquipmentSlots.Fits(e.i, e.p!.MakeItem(1))));
        // the item load removes slot 2 once a grass tool exists anywhere: the sets hold none
        Assert.DoesNotContain(data.InvOne.Concat(data.InvMany).Concat(data.Equip.OfType<ItemPreset>()), p => p.classOfRelic == ItemRelicClass.GrassTool);
    }
}
