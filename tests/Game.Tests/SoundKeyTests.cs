/*
 * Pins the numbers and names of the sound keys, so that inserting, renaming or reordering one
 * fails here.
 */
namespace Velloran.Game.Tests;

public class SoundKeyTests
{
    [Theory]
    [InlineData(ESound.None, 0)]
    [InlineData(ESound.click, 17)]
    [InlineData(ESound.correct_1, 19)]
    [InlineData(ESound.correct_4, 22)]
    [InlineData(ESound.incorrect_1, 35)]
    [InlineData(ESound.incorrect_4, 38)]
    [InlineData(ESound.result, 63)]
    public void Interface_sounds_keep_their_values(ESound key, int value)
    {
        Assert.Equal(value, (int)key);
    }

    [Fact]
    public void Keys_one_to_sixty_two_are_in_ordinal_order_of_their_names()
    {
        var values = Enum.GetValues<ESound>();
        // Values must run from 0 to 63 without gap or duplicate.
        Assert.Equal(Enumerable.Range(0, 64), values.Select(v => (int)v));
        var names = values.Where(v => v is not ESound.None and not ESound.result).Select(v => v.ToString()).ToList();
        // Ordinal order compares character codes, so the result does not depend on the machine's
        // culture.
        Assert.Equal(names.OrderBy(n => n, StringComparer.Ordinal), names);
        Assert.All(names, n => Assert.Equal(n.ToLowerInvariant(), n));
    }
}
