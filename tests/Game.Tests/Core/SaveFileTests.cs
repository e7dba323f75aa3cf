/*
 * Checks the save files from object to disk and back: the JSON text, the encryption, and what
 * loading does with damaged or ill-fitting data. SaveRecord and SaveItem stand for game records
 * and cover the field kinds the serializer has to handle. Most tests write a file with FileUtils,
 * or plant one by encrypting text themselves, then load it and check the values, the host's
 * warnings and errors, and the files in the save folder. The save folder, the logs and the key
 * setting are shared state, so Dispose clears the key variable and ends the host.
 */
using System.Security.Cryptography;
using System.Text;
using Xunit;
using Game.Core;
using Game.Core.Files;

namespace Game.Tests.Core;

public enum SaveColor
{
    None,
    Blue,
    Orange,
}

public sealed class SaveItem
{
    public uint UID;
    /// <summary>
    /// A value other than zero, so a member missing from the text can be told from one read as 0.
    /// </summary>
    public int Level = 1;
    public SaveColor Color;
}

/// <summary>
/// One field for each kind of value the serializer meets. The initial values matter: they are what
/// remains when a member is missing or its value cannot be used. The declaration order matters too,
/// since the expected JSON lists the fields in it.
/// </summary>
public sealed class SaveRecord
{
    public int Gold = 50;
    public long Stamp;
    public uint Grade;
    public float Rate;
    public double Ratio;
    public bool Flag;
    public string Name = "新玩家";
    public string? Missing;
    public SaveColor Color = SaveColor.Blue;
    public List<int> Ids = new();
    public int[] Slots = Array.Empty<int>();
    public Dictionary<uint, SaveItem> Items = new();
    public Dictionary<string, int> Counters = new();
    public Dictionary<SaveColor, List<uint>> ByColor = new();
    public SaveItem? Equipped;
    public List<SaveItem> Bag = new();
    /// <summary>
    /// A delegate, which is left out of the JSON and comes back null.
    /// </summary>
    public Action? eventUpdateGold;
}

public sealed class SaveFileTests : IDisposable
{
    private readonly GameTestHost _host = new();

    public void Dispose()
    {
        // The variable belongs to the process and would outlive this test, so it is removed here,
        // where it also happens after a failed assertion.
        Environment.SetEnvironmentVariable(CommonFunction.AesKeyVariable, null);
        _host.Dispose();
    }

    private static SaveRecord Sample()
    {
        // This one object goes into Equipped, Bag and Items, so that loading has to restore one
        // object and not three equal copies.
        var shared = new SaveItem { UID = 7, Level = 12, Color = SaveColor.Orange };
        var r = new SaveRecord
        {
            Gold = 123456,
            Stamp = 9007199254740993L,
            Grade = 4000000000u,
            Rate = 0.1f,
            Ratio = 1.0 / 3.0,
            Flag = true,
            Name = "勇者 \"one\"",
            Color = SaveColor.Orange,
            Ids = { 3, 1, 2 },
            Slots = new[] { 5, 0, 9 },
            Counters = { ["b"] = 2, ["a"] = 1 },
            ByColor = { [SaveColor.Orange] = new List<uint> { 7 } },
            Equipped = shared,
            Bag = { shared, new SaveItem { UID = 8 } },
        };
        // Key 30 goes in before 10, so a loader that sorted the keys would be noticed.
        r.Items[30] = shared;
        r.Items[10] = new SaveItem { UID = 10 };
        r.eventUpdateGold = () => { };
        return r;
    }

    [Fact]
    public void ARecordComesBackWithItsFieldsOrderAndSharedObjects()
    {
        var saved = Sample();
        FileUtils.SaveFile("PlayerDataTest", saved);

        var loaded = FileUtils.LoadFile<SaveRecord>("PlayerDataTest");

        Assert.NotNull(loaded);
        // Comparing the two texts covers the whole record at once; the assertions below cover what
        // equal text could hide or what needs naming.
        Assert.Equal(SaveJson.Serialize(saved), SaveJson.Serialize(loaded!));
        Assert.Equal(new uint[] { 30, 10 }, loaded!.Items.Keys);
        // This is 2^53 + 1, which a double cannot hold: a reader that went through double would
        // give 9007199254740992.
        Assert.Equal(9007199254740993L, loaded.Stamp);
        Assert.Null(loaded.Missing);
        Assert.Null(loaded.eventUpdateGold);
        Assert.Same(loaded.Equipped, loaded.Bag[0]);
        Assert.Same(loaded.Equipped, loaded.Items[30]);
        Assert.NotSame(loaded.Bag[0], loaded.Bag[1]);
        Assert.Empty(_host.Warnings);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void TheJsonHasTheSaveShape()
    {
        // One list under two keys, to show how a shared list is written; item is likewise used in
        // both Items and Equipped.
        var shared = new List<uint> { 4 };
        var item = new SaveItem { UID = 2, Level = 3, Color = SaveColor.Blue };
        var r = new SaveRecord
        {
            Gold = 5,
            Ids = { 1 },
            Items = { [2] = item },
            Counters = { ["x"] = 1 },
            ByColor = { [SaveColor.Blue] = shared, [SaveColor.None] = shared },
            Equipped = item,
        };

        var json = SaveJson.Serialize(r);

        // Points to keep: an object or list reached twice gets an $id where it first appears and a
        // $ref afterwards, and one reached once gets neither. A shared list is wrapped in
        // $content, since a JSON array has no place for an $id. A dictionary with uint keys
        // becomes a list of Key and Value pairs, while string and enum keys become member names.
        // Enums are written by name.
        const string expected = """
            {
              "Gold": 5,
              "Stamp": 0,
              "Grade": 0,
              "Rate": 0,
              "Ratio": 0,
              "Flag": false,
              "Name": "新玩家",
              "Missing": null,
              "Color": "Blue",
              "Ids": [
                1
              ],
              "Slots": [],
              "Items": [
                {
                  "Key": 2,
                  "Value": {
                    "$id": "1",
                    "UID": 2,
                    "Level": 3,
                    "Color": "Blue"
                  }
                }
              ],
              "Counters": {
                "x": 1
              },
              "ByColor": {
                "Blue": {
                  "$id": "2",
                  "$content": [
                    4
                  ]
                },
                "None": {
                  "$ref": "2"
                }
              },
              "Equipped": {
                "$ref": "1"
              },
              "Bag": []
            }
            """;
        // The literal takes its line ends from this source file and the serializer may use the
        // platform's, so both sides are brought to \n.
        Assert.Equal(expected.ReplaceLineEndings("\n"), json.ReplaceLineEndings("\n"));

        var back = SaveJson.Deserialize<SaveRecord>(json);
        Assert.Same(back.ByColor[SaveColor.Blue], back.ByColor[SaveColor.None]);
        Assert.Same(back.Items[2], back.Equipped);
    }

    [Fact]
    public void TheFileIsBase64OfTheJsonUnderTheDefaultKey()
    {
        FileUtils.SaveFile("PlayerDataTest", new SaveItem { UID = 1 });

        var path = Path.Combine(_host.DataDir, "GameDB", "PlayerDataTest.dat");
        var bytes = File.ReadAllBytes(path);
        // The file is a single line of ASCII text.
        Assert.All(bytes, b => Assert.True(b < 128 && b != (byte)'\n' && b != (byte)'\r'));
        var cipher = Convert.FromBase64String(Encoding.ASCII.GetString(bytes));
        // AES works on blocks of 16 bytes, so any other length would mean that something besides
        // cipher text was stored.
        Assert.Equal(0, cipher.Length % 16);
        // Decrypts with the platform's AES and not with CommonFunction, so that a change of key,
        // mode or padding fails here; such a change would make existing saves unreadable even
        // though a round trip still worked.
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes("457146815763415857436184qxtrlvam");
        var json = Encoding.UTF8.GetString(aes.DecryptEcb(cipher, PaddingMode.PKCS7));
        Assert.StartsWith("{\n  \"UID\": 1,", json.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }

    [Fact]
    public void MissingMembersKeepConstructorValuesAndStrangeMembersAreIgnored()
    {
        // SaveFile is not used here, so the folder has to be made before the file is planted.
        Directory.CreateDirectory(FileUtils.SavePath);
        // The unknown member holds a nested array and object, and the reader has to skip all of it
        // to reach Gold.
        File.WriteAllText(FileUtils.PathOf("B"), CommonFunction.AesEncrypt("{\"Unknown\": [1, {\"x\": 2}], \"Gold\": 9}"));

        var b = FileUtils.LoadFile<SaveRecord>("B");

        Assert.Equal(9, b!.Gold);
        Assert.Equal("新玩家", b.Name);
        Assert.Equal(SaveColor.Blue, b.Color);
        Assert.Empty(_host.Warnings);
    }

    [Fact]
    public void AMissingFileGivesNothingAndSaysNothing()
    {
        // No file is the normal state of a first run, so the result is null and nothing is logged.
        Assert.Null(FileUtils.LoadFile<SaveRecord>("PlayerDataHero"));
        Assert.Empty(_host.Warnings);
        Assert.Empty(_host.Errors);
    }

    public static TheoryData<string> Damage => new() { "truncated", "flipped byte", "empty", "not base64", "bad json" };

    /// <summary>
    /// Damages a saved file in the way named by one of the Damage entries. The cases fail at
    /// different stages of loading: the Base64 text, the decryption or the JSON.
    /// </summary>
    private static void Spoil(string path, string how)
    {
        var text = File.ReadAllText(path);
        switch (how)
        {
            case "truncated":
                // Keeps the first half, as if writing had stopped midway.
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "flipped byte":
                var bytes = File.ReadAllBytes(path);
                int i = bytes.Length / 2;
                // Swaps in another letter of the Base64 alphabet, choosing B when the byte is
                // already A so that the file does change. The text still decodes, so the damage
                // has to be noticed later, in the decrypted content.
                bytes[i] = bytes[i] == (byte)'A' ? (byte)'B' : (byte)'A';
                File.WriteAllBytes(path, bytes);
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "not base64":
                // An exclamation mark is not in the Base64 alphabet, so decoding fails at the
                // first character.
                File.WriteAllText(path, "!!" + text);
                break;
            default:
                // Encrypted properly, but the JSON stops after a comma; the Gold value already
                // read must not come back as a half-filled record.
                File.WriteAllText(path, CommonFunction.AesEncrypt("{\"Gold\": 1,"));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedFileIsKeptAsideAndFirstRunValuesFollowWithOneWarning(string how)
    {
        // Saved once, so there is no earlier version to fall back on and the load has to give
        // null.
        FileUtils.SaveFile("PlayerDataTest", Sample());
        var path = FileUtils.PathOf("PlayerDataTest");
        Spoil(path, how);
        // Read after the damage, to check that the file set aside holds exactly the bytes that
        // could not be loaded.
        var spoiled = File.ReadAllBytes(path);

        var loaded = FileUtils.LoadFile<SaveRecord>("PlayerDataTest");

        Assert.Null(loaded);
        Assert.Single(_host.Warnings);
        // The file was moved and not copied, so the next load finds no file.
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(FileUtils.SavePath, "PlayerDataTest.dat.corrupt-*"));
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
    }

    // a record's text with values that do not fit their fields, and what is read back
    [Theory]
    [InlineData("{\"Gold\": 99999999999, \"Name\": \"kept\"}", "Gold 2147483647")]
    [InlineData("{\"Gold\": -99999999999, \"Name\": \"kept\"}", "Gold -2147483648")]
    [InlineData("{\"Grade\": -1, \"Name\": \"kept\"}", "Grade 0")]
    [InlineData("{\"Gold\": \"many\", \"Name\": \"kept\"}", "Gold 50")]
    [InlineData("{\"Ratio\": 1e400, \"Name\": \"kept\"}", "Ratio 0")]
    [InlineData("{\"Color\": \"Purple\", \"Name\": \"kept\"}", "Color Blue")]
    [InlineData("{\"Flag\": [true], \"Name\": \"kept\"}", "Flag False")]
    [InlineData("{\"Ids\": [1, \"x\", 99999999999, 3], \"Name\": \"kept\"}", "Ids 1,3")]
    [InlineData("{\"Counters\": {\"a\": 1e12, \"b\": 2}, \"Name\": \"kept\"}", "Counters a=2147483647,b=2")]
    [InlineData("{\"ByColor\": {\"Purple\": [1], \"Blue\": [2]}, \"Name\": \"kept\"}", "ByColor Blue=2")]
    [InlineData("{\"Items\": [{\"Key\": -1, \"Value\": {\"UID\": 1}}, {\"Key\": 10, \"Value\": {\"UID\": 10}}], \"Name\": \"kept\"}", "Items 10")]
    public void AValueThatDoesNotFitItsFieldIsHeldOrDroppedAndTheRestOfTheRecordIsKept(string json, string expected)
    {
        // Numbers out of range are held at the nearest limit in fields and dictionary values:
        // 99999999999 becomes 2147483647 in an int, and -1 becomes 0 in a uint. Values of the
        // wrong kind and unknown enum names leave the field's initial value, so Gold stays 50 and
        // Color stays Blue. List elements that do not fit are dropped, even numbers that are too
        // large, and so are dictionary entries whose key does not fit: the entry with key -1
        // disappears and does not become key 0.
        Directory.CreateDirectory(FileUtils.SavePath);
        File.WriteAllText(FileUtils.PathOf("PlayerDataTest"), CommonFunction.AesEncrypt(json));

        var r = FileUtils.LoadFile<SaveRecord>("PlayerDataTest")!;

        // The first word of the expected text names the field to look at, so one test body serves
        // all the rows.
        var field = expected[..expected.IndexOf(' ')];
        string seen = field switch
        {
            "Gold" => r.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Grade" => r.Grade.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Ratio" => r.Ratio.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Color" => r.Color.ToString(),
            "Flag" => r.Flag.ToString(),
            "Ids" => string.Join(",", r.Ids),
            "Counters" => string.Join(",", r.Counters.OrderBy(p => p.Key).Select(p => $"{p.Key}={p.Value}")),
            "ByColor" => string.Join(",", r.ByColor.Select(p => $"{p.Key}={string.Join("/", p.Value)}")),
            _ => string.Join(",", r.Items.Keys),
        };
        Assert.Equal(expected, field + " " + seen);
        // Name comes last in each row's JSON, so reading it proves that the loader went on past
        // the bad value.
        Assert.Equal("kept", r.Name);
        Assert.Contains("PlayerDataTest", Assert.Single(_host.Warnings), StringComparison.Ordinal);
        // The text was still a usable record, so the file is not treated as corrupt.
        Assert.Empty(Directory.GetFiles(FileUtils.SavePath, "*.corrupt-*"));
    }

    [Fact]
    public void ACorruptFileFallsBackToTheBackupOfThePreviousSave()
    {
        var first = Sample();
        FileUtils.SaveFile("PlayerDataTest", first);
        var second = Sample();
        // Makes the two saves differ, so the loaded Gold tells which one was read: 777 for the
        // current file, 123456 for the backup.
        second.Gold = 777;
        FileUtils.SaveFile("PlayerDataTest", second);
        Spoil(FileUtils.PathOf("PlayerDataTest"), "flipped byte");

        var loaded = FileUtils.LoadFile<SaveRecord>("PlayerDataTest");

        Assert.Equal(123456, loaded!.Gold);
        // Counts the warnings that mention the backup; others may stand beside it.
        Assert.Single(_host.Warnings, w => w.Contains("backup", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(FileUtils.SavePath, "PlayerDataTest.dat.corrupt-*"));
    }

    // what a damaged file decrypts to: JSON that is not a record
    [Theory]
    [InlineData("{}")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("7")]
    [InlineData("\"text\"")]
    [InlineData("{\"Unknown\": 1}")]
    [InlineData("{\"$id\": \"1\"}")]
    public void AFileOfTheWrongShapeIsKeptAsideAndTheBackupIsUsed(string json)
    {
        FileUtils.SaveFile("PlayerDataTest", Sample());
        var second = Sample();
        second.Gold = 777;
        FileUtils.SaveFile("PlayerDataTest", second);
        // Well-formed JSON under the right key, so decryption and parsing succeed and the content
        // alone has to be refused. The object rows hold no member that SaveRecord knows; compare
        // the test where Gold beside an unknown member is enough for the file to load.
        File.WriteAllText(FileUtils.PathOf("PlayerDataTest"), CommonFunction.AesEncrypt(json));

        var loaded = FileUtils.LoadFile<SaveRecord>("PlayerDataTest");

        Assert.Equal(123456, loaded!.Gold);
        Assert.Contains("backup", Assert.Single(_host.Warnings), StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(FileUtils.SavePath, "PlayerDataTest.dat.corrupt-*"));
        // The refused file is kept unchanged, so it still decrypts to the planted text.
        Assert.Equal(json, CommonFunction.AesDecrypt(File.ReadAllText(aside)));
    }

    [Fact]
    public void AFailedSaveLeavesThePreviousFileReadable()
    {
        FileUtils.SaveFile("Broken", new SaveItem { UID = 1 });
        var before = File.ReadAllBytes(FileUtils.PathOf("Broken"));

        // The serializer cannot write this record. SaveFile logs one error and does not throw, and
        // the earlier file must stay as it was, byte for byte.
        FileUtils.SaveFile("Broken", new BrokenRecord { Gold = 2, Thing = "not a record" });

        Assert.Single(_host.Errors);
        Assert.Equal(before, File.ReadAllBytes(FileUtils.PathOf("Broken")));
        Assert.Equal(1u, FileUtils.LoadFile<SaveItem>("Broken")!.UID);
    }

    /// <summary>
    /// A record that cannot be saved, because Thing is declared as an interface. Gold stands before
    /// it, so the failure comes after a field that can be written.
    /// </summary>
    public sealed class BrokenRecord
    {
        public int Gold;
        public IComparable? Thing;
    }

    [Fact]
    public void AFileWrittenUnderAnotherKeyDoesNotReadAndTheKeyIsNeverLogged()
    {
        const string other = "0123456789abcdef0123456789ABCDEF";
        Environment.SetEnvironmentVariable(CommonFunction.AesKeyVariable, other);
        // The key is kept after its first use, so a change of the variable has no effect until it
        // is reset.
        CommonFunction.ResetAesKey();
        Assert.Equal(other, CommonFunction.AesKey);
        FileUtils.SaveFile("PlayerDataTest", Sample());

        Environment.SetEnvironmentVariable(CommonFunction.AesKeyVariable, null);
        CommonFunction.ResetAesKey();
        var loaded = FileUtils.LoadFile<SaveRecord>("PlayerDataTest");

        // There was one save and hence no backup, so a file that cannot be decrypted gives null.
        Assert.Null(loaded);
        Assert.Single(_host.Warnings);
        // Checks both keys, the one the file was written with and the one the load tried.
        Assert.DoesNotContain(_host.Warnings.Concat(_host.Errors), m => m.Contains(other, StringComparison.Ordinal) || m.Contains(CommonFunction.AesKey, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("0123456789abcdef0123456789ABCDEF-too-long")]
    [InlineData("0123456789abcdef0123456789ABCDÉ")]
    public void AnUnusableKeySettingFallsBackToTheBuiltInKey(string setting)
    {
        // The first two rows have the wrong length. The third has 31 characters but 32 bytes in
        // UTF-8, because É takes two, so counting bytes alone would accept it.
        CommonFunction.AesKey = setting;

        Assert.Equal("457146815763415857436184qxtrlvam", CommonFunction.AesKey);
        Assert.Single(_host.Warnings);
        Assert.DoesNotContain(setting, _host.Warnings[0], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("a")]
    [InlineData("exactly sixteen!")]
    [InlineData("{\"Gold\": 1} 新玩家")]
    public void TheCipherRoundTripsInWholeBlocks(string text)
    {
        var cipher = CommonFunction.AesEncrypt(text);

        // Padding fills up the last block: one byte becomes 16, and a text of exactly 16 bytes
        // gets a whole extra block and becomes 32.
        Assert.Equal(0, Convert.FromBase64String(cipher!).Length % 16);
        Assert.Equal(text, CommonFunction.AesDecrypt(cipher));
        // Empty and null input give null and do not throw.
        Assert.Null(CommonFunction.AesEncrypt(""));
        Assert.Null(CommonFunction.AesDecrypt(null));
    }
}
