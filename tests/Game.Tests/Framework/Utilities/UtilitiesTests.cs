/*
 * Checks the framework's small helpers: number formatting, digit counting, and two components that
 * place one object relative to another. The number tests call MathUtil directly, the first under a
 * host that sets the culture. The component tests build a SeaFixture, move a target and step
 * frames to see where the dependent object ends up.
 */
using System.Globalization;
using System.Numerics;
using Aquashore.Engine;
using Aquashore.Framework.Utilities;
using Aquashore.Tests.Player;
using Xunit;
using MathUtil = Aquashore.Framework.Utilities.MathUtil;

namespace Aquashore.Tests.Framework.Utilities;

public sealed class UtilitiesTests
{
    /// <summary>
    /// Decimals are cut, not rounded: 12,399 gives 12.3K, and 999,999 stays 999.9K instead of
    /// becoming 1000K. A zero decimal is dropped, so 1050 gives 1K. Millions are the largest unit,
    /// hence 2147.4M.
    /// </summary>
    [Theory]
    [InlineData(0, "en-US", "0")]
    [InlineData(999, "en-US", "999")]
    [InlineData(1000, "en-US", "1K")]
    [InlineData(1050, "en-US", "1K")]
    [InlineData(12_399, "en-US", "12.3K")]
    [InlineData(999_999, "en-US", "999.9K")]
    [InlineData(1_000_000, "en-US", "1M")]
    [InlineData(1_299_999, "en-US", "1.2M")]
    [InlineData(2_560_000, "en-US", "2.5M")]
    [InlineData(int.MaxValue, "en-US", "2147.4M")]
    [InlineData(-5, "en-US", "-5")]
    [InlineData(12_399, "de-DE", "12,3K")]
    [InlineData(2_560_000, "fr-FR", "2,5M")]
    [InlineData(999, "de-DE", "999")]
    public void Amounts_are_cut_to_one_decimal_in_the_configured_culture(int number, string culture, string text)
    {
        using var host = new TestHost(culture: new CultureInfo(culture));
        Assert.Equal(text, MathUtil.GetAbbreviatedString(number));
    }

    /// <summary>
    /// The sign counts as one character, and zero has one digit. int.MinValue has ten digits and a
    /// sign, which makes 11; its positive value does not fit in an int, so negating it first would
    /// go wrong.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(-1, 2)]
    [InlineData(-10, 3)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(int.MinValue, 11)]
    public void Digits_count_the_characters_of_a_number_and_its_sign(int n, int digits)
        => Assert.Equal(digits, MathUtil.Digits(n));

    [Fact]
    public void A_follower_keeps_following_while_the_game_is_paused()
    {
        using var sea = new SeaFixture();
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(0, 0, 0);
        var model = SeaFixture.Make<ObjectFollower>(f => f.smoothTime = 0.1f, "Follower Model");
        // The model is only a template and stays inactive; Create returns the follower that is
        // tested.
        model.SceneObject.SetActive(false);
        var follower = model.Create(target);
        follower.properties.PositionOffset = new Vector3(0, 2, 0);
        sea.Step();

        Time.TimeScale = 0f;
        target.Position = new Vector3(10, 0, 0);
        // With the time scale at 0, only unscaled time can move the follower. 1.5 seconds is
        // fifteen times the smoothing time, enough to come within 0.05 of the target plus its
        // offset.
        sea.RunFor(1.5f);
        Assert.True(Vector3.Distance(follower.Transform.Position, new Vector3(10, 2, 0)) < 0.05f, $"{follower.Transform.Position}");
        // TimeScale is static, so it is set back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_snapped_object_is_not_written_while_it_already_sits_on_its_target()
    {
        using var sea = new SeaFixture();
        var target = new SceneObject("Target").Transform;
        var snap = SeaFixture.Make<SnapToObject>(s => { s.target = target; s.Offset = new Vector3(0, 1, 0); });
        sea.Step();
        Assert.Equal(new Vector3(0, 1, 0), snap.Transform.Position);

        // Within 1e-5 units the position is left as it is.
        snap.Transform.Position = new Vector3(0.000001f, 1f, 0f);
        sea.Step();
        // The offset of 1e-6 is below the threshold, and its exact survival proves that nothing
        // was written: a write would have set x to 0.
        Assert.Equal(new Vector3(0.000001f, 1f, 0f), snap.Transform.Position);
        target.Position = new Vector3(3, 0, 0);
        sea.Step();
        Assert.Equal(new Vector3(3, 1, 0), snap.Transform.Position);
    }
}
