/*
 * Checks StateVal, a set of named factors that can be read as a product, a largest or a smallest
 * value. Tests fill it with add and then read the combined values, the count and the state flag,
 * which is true while at least one factor is held. A factor of 1 is never held: adding it removes
 * the name.
 */
namespace Korvane.Game.Tests.Core;

public class StateValTests
{
    /// <summary>
    /// An empty set reads as 1 in all three ways, so it changes nothing it is multiplied with. The
    /// fourth row multiplies 3 * 0.25 * 2 to 1.5.
    /// </summary>
    public static TheoryData<float[], float, float, float> Factors => new()
    {
        // factors, product, largest, smallest
        { [], 1f, 1f, 1f },
        { [0.5f, 2f], 1f, 2f, 0.5f },
        { [0.5f], 0.5f, 0.5f, 0.5f },
        { [3f, 0.25f, 2f], 1.5f, 3f, 0.25f },
        { [0f, 4f], 0f, 4f, 0f },
    };

    [Theory]
    [MemberData(nameof(Factors))]
    public void Combines_its_factors(float[] factors, float product, float largest, float smallest)
    {
        var state = new StateVal();
        for (var i = 0; i < factors.Length; i++)
        {
            // Each factor needs its own name, since a repeated name would replace the earlier
            // factor and lower the count.
            state.add("f" + i, factors[i]);
        }

        Assert.Equal(product, state.getVMulit(), 6);
        Assert.Equal(largest, state.getVMax());
        Assert.Equal(smallest, state.getVMin());
        Assert.Equal(factors.Length, state.Count);
        Assert.Equal(factors.Length > 0, state.state);
    }

    [Fact]
    public void A_factor_of_one_removes_the_name()
    {
        var state = new StateVal();
        state.add("slow", 0.5f);

        state.add("slow", 1f);

        Assert.False(state.haveID("slow"));
        Assert.False(state.state);
        Assert.Equal(1f, state.getVMulit());
    }

    [Fact]
    public void A_product_of_one_still_counts_as_a_state()
    {
        var state = new StateVal();
        state.add("slow", 0.5f);
        state.add("fast", 2f);

        // Here 0.5 * 2 gives 1, so the product cannot tell whether factors are active; the flag
        // can.
        Assert.Equal(1f, state.getVMulit());
        Assert.True(state.state);
    }

    [Fact]
    public void Adding_a_name_again_replaces_its_factor()
    {
        var state = new StateVal();
        state.add("slow", 0.5f);
        state.add("slow", 0.8f);

        Assert.Equal(1, state.Count);
        Assert.Equal(0.8f, state.getByID("slow"));
    }

    [Fact]
    public void Absent_names_read_as_zero_and_removing_them_does_nothing()
    {
        var state = new StateVal();
        state.add("slow", 0.5f);

        state.remove("fast");

        // An absent name reads as 0, not as the neutral 1, so multiplying by getByID without
        // asking haveID first would wipe out the result.
        Assert.Equal(0f, state.getByID("fast"));
        Assert.False(state.haveID("fast"));
        Assert.Equal(1, state.Count);
    }

    [Fact]
    public void Reset_removes_every_factor()
    {
        var state = new StateVal();
        state.add("slow", 0.5f);
        state.add("fast", 2f);

        state.reset();

        Assert.Equal(0, state.Count);
        Assert.Equal(1f, state.getVMax());
    }
}
