/*
 * Checks that a number text is either refused with a FormatException or gives a value whose
 * printed form can be read again. GenerateText makes the text from printed floats, mutated
 * samples, digit runs with a suffix or plain noise; RunText then reads it, prints the value and
 * reads that. A refusal on the second read becomes a WrongResult, while other exceptions pass
 * through to the caller.
 */
using Korvane.Fuzz.Inputs;
using Korvane.Game;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The big-number reader, <see cref="Cfg.ParseBigInt"/>: it may refuse a text (a format error), nothing else; a
/// value it reads prints with <see cref="Cfg.ToBigIntString"/> as a text it reads again.
/// </summary>
internal sealed class BigNumberTarget : TextTarget
{
    private const string Suffixes = "KMBTPEZYS";

    private static readonly string[] Samples =
    [
        "0", "12", "-2", "1.5K", "2.5M", "12.3M", "1000K", "3S", "999S", "999S+", "∞", "0.4", "1e5", ".5", "5.", "+7",
        " 7 ", "1,5K", "K", "1.5k", "NaN", "Infinity", "-∞", "1_000", "0x1F", "٣K", "1.5KK",
    ];

    public override string Name => "bignumber";

    public override object WarmUpInput => "1.5K";

    /// <summary>
    /// Case 0 takes random bits as a float, so NaN, infinities and tiny values turn up. Case 1
    /// spreads over powers from 1 to 10^45; above about 3.4e38 the cast to float gives infinity.
    /// </summary>
    protected override string GenerateText(Random random) => random.Next(5) switch
    {
        0 => Cfg.ToBigIntString(BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue))),
        1 => Cfg.ToBigIntString((float)Math.Pow(10, random.NextDouble() * 45)),
        2 => TextMutator.Mutate(random, Samples[random.Next(Samples.Length)], Piece),
        3 => InputText.Digits(random, InputText.RunLength(random)) + (random.Next(3) == 0 ? "." + InputText.Digits(random, 3) : "") + Suffix(random),
        _ => string.Concat(Enumerable.Range(0, random.Next(12)).Select(_ => random.Next(3) == 0 ? InputText.Oddity(random) : InputText.AnyChar(random).ToString())),
    };

    protected override void RunText(string input)
    {
        float value;
        try
        {
            value = Cfg.ParseBigInt(input);
        }
        catch (FormatException)
        {
            return;
        }

        var printed = Cfg.ToBigIntString(value);
        try
        {
            // Only readability is checked: the second value is dropped, so digits lost in printing
            // are no failure.
            Cfg.ParseBigInt(printed);
        }
        catch (FormatException e)
        {
            throw new WrongResult($"\"{input}\" reads as {value}, which prints as \"{printed}\" that does not read back: {e.Message}");
        }
    }

    private static string Suffix(Random random) => random.Next(4) == 0 ? "" : Suffixes[random.Next(Suffixes.Length)].ToString();

    /// <summary>
    /// The exponents run from -400 to 399, past the range of a double at both ends.
    /// </summary>
    private static string Piece(Random random) => random.Next(4) switch
    {
        0 => Suffix(random),
        1 => "e" + random.Next(-400, 400).ToString(System.Globalization.CultureInfo.InvariantCulture),
        2 => InputText.Digits(random, InputText.RunLength(random)),
        _ => Samples[random.Next(Samples.Length)],
    };
}
