/*
 * Compares the sprite names held in the compiled game with the pictures SpritePainter can draw.
 * SpriteLiterals reads the assembly's metadata instead of running the game, so names are found
 * without opening the screens that use them. The theory pins down which item numbers exist within
 * a set or folder.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Lapyard.Desktop.Rendering;
using Lapyard.Game.Screens.Shop;

namespace Lapyard.Desktop.Tests.Rendering;

public class SpritePainterTests
{
    [Fact]
    public void Every_sprite_the_game_names_has_a_picture()
    {
        var names = SpriteLiterals(typeof(ShopItemView).Assembly.Location);

        // Guards against a scan that finds nothing, which would let the next check pass on an
        // empty list.
        Assert.Contains("Sprites/BtnCoin", names);
        // A bare set or folder name is accepted here although Knows refuses it, because the item
        // number need not be part of the string in the code.
        Assert.Equal([], names.Where(name => !SpritePainter.Knows(name) && !SpritePainter.KnowsSet(name) && !SpritePainter.KnowsFolder(name)).Order());
    }

    /// <summary>
    /// Numbers after # count from zero, so a set of six ends at #5.
    /// </summary>
    [Theory]
    [InlineData("Sprites/ShopItem#2", true)]
    [InlineData("Sprites/Congratulation#5", true)]
    [InlineData("Sprites/Runaway#8", true)]
    [InlineData("Sprites/tp3", true)]
    [InlineData("Sprites/Badge/10", true)]
    [InlineData("Sprites/Badge/11", false)]
    [InlineData("Sprites/Congratulation#6", false)]   // the set holds six pictures
    [InlineData("Sprites/ShopItem#4", false)]
    [InlineData("Sprites/ShopItem", false)]           // a set is drawn item by item
    [InlineData("Sprites/Unheard", false)]
    public void Sets_are_drawn_item_by_item_within_their_size(string name, bool known) =>
        Assert.Equal(known, SpritePainter.Knows(name));

    // Every string the game's code holds (literals and constants) that names a sprite.
    private static HashSet<string> SpriteLiterals(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var strings = new List<string>();
        // Offset 0 of the user string heap is the empty entry, so the walk starts at 1 and ends
        // when the next handle is nil.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
        {
            strings.Add(reader.GetUserString(handle));
        }

        // The value of a constant field lives in the metadata's constant table and need not appear
        // among the literals loaded by code, so it is read separately.
        foreach (var field in reader.FieldDefinitions)
        {
            var constant = reader.GetFieldDefinition(field).GetDefaultValue();
            if (!constant.IsNil && reader.GetConstant(constant) is { TypeCode: ConstantTypeCode.String } value)
            {
                strings.Add(reader.GetBlobReader(value.Value).ReadConstant(ConstantTypeCode.String) as string ?? string.Empty);
            }
        }

        return [.. strings.Where(text => text.StartsWith("Sprites/", StringComparison.Ordinal))];
    }
}
