/*
 * Applies one to five random edits to a single buffer, each working on the result of the one
 * before, so their effects pile up. The caller's piece function supplies fragments that suit its
 * format, and InputText supplies the odd characters and lengths.
 */
using System.Text;

namespace Korvane.Fuzz.Inputs;

/// <summary>Changes a sample text a few times over: cuts, repeats, swaps and insertions, some of them thousands long.</summary>
internal static class TextMutator
{
    public static string Mutate(Random random, string sample, Func<Random, string> piece)
    {
        var text = new StringBuilder(sample);
        var rounds = random.Next(1, 6);
        for (var round = 0; round < rounds; round++)
        {
            // The position may equal the length, which for an insertion means the end of the text.
            var at = random.Next(text.Length + 1);
            // On an empty text the guarded cases do not match and fall through to the default,
            // which wraps it in brackets.
            switch (random.Next(8))
            {
                case 0 when text.Length > 0:
                    // A position at the very end is moved back by one so that something is
                    // removed: with length 5 and at 5, removal starts at 4 and is capped at one
                    // character.
                    text.Remove(at == text.Length ? at - 1 : at, Math.Min(random.Next(1, 8), text.Length - (at == text.Length ? at - 1 : at)));
                    break;
                case 1:
                    text.Insert(at, piece(random));
                    break;
                case 2:
                    text.Insert(at, InputText.Oddity(random));
                    break;
                case 3:
                    text.Insert(at, InputText.AnyChar(random));
                    break;
                case 4 when text.Length > 0:
                    // Repeat a stretch: long chains, deep nesting, huge numbers.
                    var start = random.Next(text.Length);
                    var chunk = text.ToString(start, Math.Min(random.Next(1, 12), text.Length - start));
                    text.Insert(start, string.Concat(Enumerable.Repeat(chunk, InputText.RunLength(random))));
                    break;
                case 5 when text.Length > 0:
                    text.Length = at;
                    break;
                case 6:
                    text.Insert(at, InputText.Digits(random, InputText.RunLength(random)));
                    break;
                default:
                    var wrap = InputText.RunLength(random);
                    text.Insert(at, new string(random.Next(2) == 0 ? '(' : '[', wrap));
                    // The closing run has its own kind and a length from 0 to wrap, so brackets
                    // may stay open or mismatch.
                    text.Append(new string(random.Next(2) == 0 ? ')' : ']', random.Next(wrap + 1)));
                    break;
            }
        }

        return text.ToString();
    }
}
