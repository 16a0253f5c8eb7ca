using Korvane.Fuzz.Inputs;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// One reader under test: makes input number N from a random generator seeded for it, and runs an input.
/// <see cref="Run"/> throws <see cref="WrongResult"/> when the reader gave a wrong answer; any other exception out
/// of it is an error the reader let escape (the reader's own documented refusals are caught by the target).
/// </summary>
internal interface IFuzzTarget
{
    string Name { get; }

    object Generate(Random random);

    /// <summary>A plain input a fresh worker runs first, untimed, so compiling the code is not taken for a hang.</summary>
    object WarmUpInput { get; }

    void Run(object input);

    /// <summary>The input as a file, for the failure folder.</summary>
    byte[] ToBytes(object input);

    /// <summary>The input as one printable line.</summary>
    string Describe(object input);

    /// <summary>The least time limit an input of this target gets, whatever the command line says (a whole game needs seconds).</summary>
    TimeSpan MinimumTimeLimit => TimeSpan.Zero;
}

/// <summary>A target whose inputs are texts.</summary>
internal abstract class TextTarget : IFuzzTarget
{
    public abstract string Name { get; }

    public object Generate(Random random) => GenerateText(random);

    public abstract object WarmUpInput { get; }

    public void Run(object input) => RunText((string)input);

    public byte[] ToBytes(object input) => System.Text.Encoding.UTF8.GetBytes((string)input);

    public string Describe(object input) => InputText.Printable((string)input);

    protected abstract string GenerateText(Random random);

    protected abstract void RunText(string input);
}
