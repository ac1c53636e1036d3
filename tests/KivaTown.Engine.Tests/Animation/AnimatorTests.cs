/*
 * Checks the animator's named bools on a bare object in a world that is never stepped, so both
 * values and Version must respond to the calls themselves.
 */
using KivaTown.Engine.Animation;
using KivaTown.Engine.Core;

namespace KivaTown.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void Bools_read_back_by_exact_name_and_unknown_names_read_false()
    {
        using var world = new World();
        var animator = world.CreateObject("kid").AddComponent<Animator>();
        animator.SetBool("Walk", true);
        animator.SetBool("Cry", true);
        animator.SetBool("Cry", false);

        Assert.True(animator.GetBool("Walk"));
        Assert.False(animator.GetBool("Cry"));
        // Differs from the stored "Walk" only in case, so a case-insensitive lookup would fail
        // here.
        Assert.False(animator.GetBool("walk"));
        Assert.False(animator.GetBool("Dance"));
        Assert.False(animator.GetBool(null));
        Assert.False(animator.GetBool(""));
    }

    [Fact]
    public void Version_moves_only_when_a_value_changes()
    {
        using var world = new World();
        var animator = world.CreateObject("kid").AddComponent<Animator>();
        animator.SetBool("Talk", true);
        // Taken after the first real change: repeating the same value, or passing a null or empty
        // name, must leave it as it is.
        var v = animator.Version;
        animator.SetBool("Talk", true);
        animator.SetBool(null, true);
        animator.SetBool("", true);
        Assert.Equal(v, animator.Version);
        animator.ResetBools();
        Assert.False(animator.GetBool("Talk"));
        Assert.NotEqual(v, animator.Version);
    }
}
