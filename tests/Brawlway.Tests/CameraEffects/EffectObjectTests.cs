/*
 * Checks that DeactivateMe switches its object off LifeTime seconds after each activation, by
 * toggling one object and sampling its active state just before and after the 0.5 s mark.
 */
using Brawlway.Engine;
using Brawlway.Game.Presentation.Effects;

namespace Brawlway.Tests.CameraEffects;

public sealed class EffectObjectTests : EngineFixture
{
    [Fact]
    public void A_self_hiding_effect_hides_after_its_life_time_each_time_it_is_shown()
    {
        var spark = new GameObject("HitSpark");
        spark.SetActive(false);
        spark.AddComponent<DeactivateMe>().LifeTime = 0.5f;

        for (int round = 0; round < 2; round++)
        {
            spark.SetActive(true);
            Seconds(0.45f);
            Assert.True(spark.activeSelf);
            Seconds(0.1f);
            Assert.False(spark.activeSelf);
        }

        // Hidden early and shown again: the old call must not cut the new showing short.
        spark.SetActive(true);
        Seconds(0.3f);
        spark.SetActive(false);
        spark.SetActive(true);
        // The first showing's deadline falls 0.2 s into the second. Being visible at 0.4 s and
        // hidden at 0.55 s shows that the time is counted from the latest activation.
        Seconds(0.4f);
        Assert.True(spark.activeSelf);
        Seconds(0.15f);
        Assert.False(spark.activeSelf);
    }
}
