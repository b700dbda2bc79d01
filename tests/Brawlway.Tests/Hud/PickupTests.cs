/*
 * Places pickups around a fighter fixed at the origin and checks when they are taken, where they
 * may lie and what they change in the level. The constructor builds the fighter and a level with
 * known bounds, links the two and registers the item templates. Items are made from those
 * templates, then spawned or positioned, and mostly left to their own frame logic; the
 * double-power tests call the level's pick method directly. Static session state is reset before
 * and after each test.
 */
using System.Numerics;
using Brawlway.Engine;
using Brawlway.Game;
using Brawlway.Game.Content.Hud;
using Brawlway.Game.Content.Props;
using Brawlway.Game.Fight;
using Brawlway.Game.Fight.PowerUp;
using Brawlway.Game.Fight.World;
using Brawlway.Game.Level;
using Brawlway.Game.Presentation.Effects;
using Brawlway.Tests.Fighter;

namespace Brawlway.Tests.Hud;

/// <summary>Street pickups in a level with a standing player: delay, reach, bounds and what each is worth.</summary>
public sealed class PickupTests : EngineFixture
{
    private readonly CharacterControl _fighter;
    private readonly GamePlayManager _level;

    public PickupTests()
    {
        GlobalVariables.Reset();
        _fighter = FighterRig.Player();
        // Neither physics nor gravity may move the fighter, because the reach tests measure their
        // distances from the origin.
        _fighter._myRigidbody!.isKinematic = true;
        _fighter._myRigidbody.useGravity = false;
        _level = FighterRig.Level(_fighter);
        _level._playerControl = _fighter.GetComponent<PlayerControl>();
        // Up and down bound x, left and right bound z. The left and right values differ in size,
        // so a mix-up of the two sides would show.
        _level._up = -3f;
        _level._down = 3f;
        _level._left = -4.5f;
        _level._right = 5.5f;
        PickupTemplates.Register();
    }

    public override void Dispose()
    {
        GlobalVariables.Reset();
        base.Dispose();
    }

    /// <summary>An item from its template, held still so that only the logic moves it.</summary>
    private static T Item<T>(string path) where T : Component
    {
        var go = Resources.Load(path)!.Instantiate();
        var body = go.GetComponent<Rigidbody>()!;
        // A kinematic body ignores the push that Spawn gives, so the item stays where it was put.
        body.isKinematic = true;
        return go.GetComponent<T>()!;
    }

    [Fact]
    public void An_orange_tossed_under_the_player_is_taken_only_after_one_second()
    {
        var orange = Item<Orange>(PickupTemplates.OrangePath);
        // The orange is entered in the level's list by hand, so the check for an empty list below
        // shows that taking it removes it.
        _level._oranges.Add(orange);
        orange._orangeCount = 3;
        orange.Spawn(Vector3.Zero);

        Seconds(0.95f);
        Assert.True(orange.gameObject.activeSelf);
        Assert.Equal(0, _level._collectedOranges);

        Seconds(0.1f);
        Assert.False(orange.gameObject.activeSelf);
        Assert.Equal(3, _level._collectedOranges);
        Assert.Empty(_level._oranges);
        // The glow is freed from the hidden orange and plays on where it lay.
        var effect = orange._pickUpEffect!;
        Assert.Equal("PickUpEffect", effect.name);
        Assert.True(effect.activeInHierarchy);
        Assert.Null(effect.transform.parent);
        Assert.Equal(orange.transform.position, effect.transform.position);
    }

    [Fact]
    public void Two_oranges_in_reach_are_both_taken_in_one_frame_and_count_towards_the_balance()
    {
        _level._totalOranges = 100;
        var a = Item<Orange>(PickupTemplates.OrangePath);
        var b = Item<Orange>(PickupTemplates.OrangePath);
        // The other orange keeps its template count, which the expected total of 3 = 2 + 1 puts at
        // one.
        a._orangeCount = 2;
        a.Spawn(new Vector3(0f, 0f, 0.5f));
        b.Spawn(new Vector3(0f, 0f, -0.5f));
        // Setting the flag directly skips the one-second delay, so both can be taken in the very
        // next frame.
        a._pickable = b._pickable = true;

        Frames(1);

        Assert.Equal(3, _level._collectedOranges);
        Assert.Equal(103, _level._totalOranges);
    }

    [Fact]
    public void After_the_level_is_won_an_orange_under_the_player_stays_and_the_paid_balance_does_not_move()
    {
        _level._totalOranges = 100;
        _level._levelCompleted = true;
        var orange = Item<Orange>(PickupTemplates.OrangePath);
        orange.Spawn(Vector3.Zero);
        // The orange is pickable and in reach, so the completed level is the only thing that keeps
        // it on the ground.
        orange._pickable = true;

        Frames(2);

        Assert.True(orange.gameObject.activeSelf);
        Assert.Equal(0, _level._collectedOranges);
        Assert.Equal(100, _level._totalOranges);
    }

    [Fact]
    public void A_fallen_player_takes_nothing_lying_under_it_until_a_revive_gives_it_health()
    {
        _fighter.Tune(s => s with { health = 40f });
        // The health is set to zero after Tune, because Tune fills it up to the new maximum.
        _fighter._currentHealth = 0f;
        var banana = Item<Banana>(PickupTemplates.BananaPath);
        banana.Spawn(Vector3.Zero, 1);
        var orange = Item<Orange>(PickupTemplates.OrangePath);
        orange.Spawn(Vector3.Zero);

        // By now the one-second delay is over, so the items are left alone because of the
        // fighter's empty health, not because they are too new.
        Seconds(1.1f);

        Assert.Equal(0f, _fighter._currentHealth);
        Assert.Equal(0, _level._collectedOranges);
        Assert.True(banana.gameObject.activeSelf && orange.gameObject.activeSelf);

        // No revive is played here; health above zero is enough, and the waiting items are taken
        // in the next frame.
        _fighter._currentHealth = 20f;
        Frames(1);

        Assert.False(banana.gameObject.activeSelf || orange.gameObject.activeSelf);
        Assert.True(_fighter._currentHealth > 20f);
        Assert.True(_level._collectedOranges > 0);
    }

    [Theory]
    [InlineData("Orange", 1.5f, true)]
    [InlineData("Orange", 1.55f, false)]
    [InlineData("Banana", 1.2f, true)]
    [InlineData("Banana", 1.5f, false)]
    [InlineData("X2PowerItem", 1.2f, true)]
    [InlineData("X2PowerItem", 1.3f, false)]
    public void Each_item_is_taken_within_its_own_reach(string path, float distance, bool taken)
    {
        var go = Resources.Load(path)!.Instantiate();
        go.GetComponent<Rigidbody>()!.isKinematic = true;
        go.transform.position = new Vector3(0f, 0f, distance);
        // The path decides which of the three components exists; the calls on the other two are
        // skipped by the null check.
        go.GetComponent<Orange>()?.SetPickable();
        go.GetComponent<Banana>()?.SetPickable();
        go.GetComponent<X2PowerItem>()?.SetPickable();
        GlobalVariables._session = new FightSession { tutorial = true }; // the double-power item then needs no pop-up

        Frames(1);

        Assert.Equal(taken, !go.activeSelf);
    }

    [Theory]
    [InlineData(40f, 20f, 25f, 30f)] // 25 % of 40 heals 10
    [InlineData(40f, 35f, 25f, 40f)] // never above the maximum
    public void A_banana_heals_its_share_of_the_maximum_health(float max, float current, float percent, float expected)
    {
        _fighter.Tune(s => s with { health = max });
        _fighter._currentHealth = current;
        var banana = Item<Banana>(PickupTemplates.BananaPath);
        banana._healthPercent = percent;
        // The banana is listed with the level as soon as it is made, before Spawn, and leaves the
        // list once eaten.
        Assert.Contains(banana.transform, _level._bananaTransform);
        banana.Spawn(Vector3.Zero, 1);

        Seconds(1.1f);

        Assert.Equal(expected, _fighter._currentHealth);
        Assert.DoesNotContain(banana.transform, _level._bananaTransform);
    }

    [Theory]
    [InlineData("Orange", false, 9f, 9f, 3f, 9f)]           // only the street band holds in a normal level
    [InlineData("Orange", false, -7f, -7f, -3f, -7f)]
    [InlineData("Orange", true, 1f, 9f, 1f, 5.5f)]          // an orange may rest on the arena's bounds
    [InlineData("Orange", true, -2f, -9f, -2f, -4.5f)]
    [InlineData("Banana", true, 9f, 9f, 3f, 4.5f)]          // a banana stops one unit inside them
    [InlineData("X2PowerItem", true, -9f, -9f, -3f, -3.5f)]
    public void Items_stay_inside_the_bounds(string path, bool arena, float x, float z, float clampedX, float clampedZ)
    {
        var effect = new GameObject("ColorEffect").AddComponent<ColorEffectScript>();
        // This flag makes the level count as an arena, where z is bounded as well as x. The
        // one-unit margin of bananas and power items turns 5.5 into 4.5 and -4.5 into -3.5.
        effect._specialBossScene = arena;
        _level._colorEffectScript = effect;
        var go = Resources.Load(path)!.Instantiate();
        go.GetComponent<Rigidbody>()!.isKinematic = true;
        go.transform.position = new Vector3(x, 0f, z);

        Frames(1);

        Assert.Equal(clampedX, go.transform.position.X, 4);
        Assert.Equal(clampedZ, go.transform.position.Z, 4);
    }

    [Fact]
    public void Spawn_tosses_the_item_up_with_a_one_step_push_scaled_by_the_force_multiplier()
    {
        // The Item helper is not used here, because the body must stay free to take the push.
        var orange = Resources.Load(PickupTemplates.OrangePath)!.Instantiate().GetComponent<Orange>()!;
        // The orange is switched off first, so the last check proves that Spawn switches it on.
        orange.gameObject.SetActive(false);
        orange.Spawn(new Vector3(0f, 5f, 10f));

        Frames(2); // one physics step at 50 Hz

        // Δv = 1.5 × step × 13000 × step / mass, less a step of gravity.
        float expected = 1.5f * 0.02f * 13000f * 0.02f;
        // The push comes to 1.5 × 0.02 × 13000 × 0.02 = 7.8 for a mass of one. One step of gravity
        // takes off about 0.2, which the lower margin of 0.3 allows for.
        Assert.InRange(orange._myRigidBody!.velocity.Y, expected - 0.3f, expected + 0.01f);
        Assert.True(orange.gameObject.activeSelf);
    }

    [Fact]
    public void A_double_power_item_while_powered_up_is_used_up_without_the_offer()
    {
        var layout = HudLayout.Build();
        layout.Connect(_level);
        // With a power-up already running, the item only leaves the level's list; no menu opens
        // and time keeps running.
        _level._playerControl!._poweredUp = true;
        var item = Item<X2PowerItem>(PickupTemplates.X2PowerItemPath);
        Assert.Contains(item.transform, _level._x2PowerItemTransform);

        _level.PickX2PowerItem(item.transform);

        Assert.Empty(_level._x2PowerItemTransform);
        Assert.False(layout.adsMenu.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void In_a_tutorial_the_double_power_item_fills_the_bar_and_asks_for_the_power_up()
    {
        GlobalVariables._session = new FightSession { tutorial = true };
        var layout = HudLayout.Build();
        layout.Connect(_level);
        // The bar has to know its fighter before the pick, which fills it and sets the power-up
        // request on the player control.
        layout.powerUp.Bind(_fighter);
        var item = Item<X2PowerItem>(PickupTemplates.X2PowerItemPath);

        _level.PickX2PowerItem(item.transform);

        Assert.Equal(1f, layout.powerUp.value);
        Assert.True(_level._playerControl!._powerUpCharacter);
        Assert.False(layout.adsMenu.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_a_level_the_offer_pauses_play_and_either_button_resumes_it(bool watch)
    {
        var layout = HudLayout.Build();
        layout.Connect(_level);
        var item = Item<X2PowerItem>(PickupTemplates.X2PowerItemPath);

        _level.PickX2PowerItem(item.transform);
        Assert.True(layout.adsMenu.activeSelf);
        // The offer stops time at once, within the call, so no frame has to run before this check.
        Assert.Equal(0f, Time.timeScale);

        // Click reports whether the button took it, so a covered or disabled button fails here and
        // not in the checks below.
        Assert.True(UiSystem.Click(watch ? layout.watchButton : layout.closeButton));

        Assert.False(layout.adsMenu.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, layout.powerUp.value); // no video is ready, so no reward
    }
}
