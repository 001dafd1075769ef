/*
 * Exercises WalkSafeList while its members change it from inside their own visits. A test gives
 * members an OnVisit callback, walks the list with a Recorder, then compares the names visited,
 * the failures reported and the members left. The list finds a member's place through the Slot
 * field it reaches by reference, so a Member carries part of the list's state. Callbacks stay set
 * between walks unless a test clears them.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests;

public sealed class WalkSafeListTests : IDisposable
{
    /// <summary>
    /// Kept current for the length of a test because logging goes through the host, and one of the
    /// tests expects a walk to log an error.
    /// </summary>
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    /// <summary>
    /// The accessor returns a reference, not a value, which lets the list write a member's place
    /// into the member itself.
    /// </summary>
    private readonly WalkSafeList<Member> list = new(static m => ref m.Slot);
    private readonly List<string> visited = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_walk_skips_members_removed_before_their_turn_and_leaves_new_ones_for_the_next_walk()
    {
        var (a, b, c, d) = (Add("a"), Add("b"), Add("c"), Add("d"));
        var late = new Member("late");
        a.OnVisit = () =>
        {
            list.Remove(c);
            list.Add(late);
        };
        b.OnVisit = () =>
        {
            // Leaving and coming back during the walk is joining anew: it waits too.
            list.Remove(d);
            list.Add(d);
        };

        Walk();
        // c was removed by a before its turn. late and d both joined during this walk, d by
        // leaving and returning, so neither is visited yet.
        Assert.Equal(["a", "b"], visited);

        visited.Clear();
        a.OnVisit = b.OnVisit = null;
        Walk();
        // d now comes after late: rejoining put it at the end, not back in its old place.
        Assert.Equal(["a", "b", "late", "d"], visited);
        Assert.Equal([a, b, late, d], list);
    }

    [Fact]
    public void A_visit_that_throws_is_reported_and_the_walk_goes_on()
    {
        var (a, b, c) = (Add("a"), Add("b"), Add("c"));
        a.OnVisit = () => throw new InvalidOperationException("a failed");
        // c leaves before it throws, so the failure must still reach Failed for a member no longer
        // in the list.
        c.OnVisit = () =>
        {
            list.Remove(c);
            throw new InvalidOperationException("c failed after leaving");
        };
        var failures = new List<string>();

        list.Walk(new Recorder(visited, failures));

        Assert.Equal(["a", "b", "c"], visited);
        Assert.Equal(["a: a failed", "c: c failed after leaving"], failures);
        Assert.Equal([a, b], list);
    }

    [Fact]
    public void A_visit_that_throws_after_a_nested_walk_took_its_member_out_is_logged_and_the_walk_goes_on()
    {
        var (a, b, c) = (Add("a"), Add("b"), Add("c"));
        b.OnVisit = () => list.Remove(a);
        a.OnVisit = () =>
        {
            a.OnVisit = null;
            Walk();
            throw new InvalidOperationException("a failed");
        };

        // Walk discards what Failed receives, so the log is the one place where this error can be
        // seen.
        var errors = LogCapture.Errors(Walk);

        // The outer walk visits a, whose callback walks a, b, c and loses a to b's callback. Then
        // a throws, and the outer walk carries on with b and c.
        Assert.Equal(["a", "a", "b", "c", "b", "c"], visited);
        Assert.Contains("a failed", Assert.Single(errors));
        Assert.Equal([b, c], list);
    }

    [Fact]
    public void Holes_close_only_after_the_outermost_walk_and_reads_see_the_members_present()
    {
        var members = Enumerable.Range(0, 8).Select(i => Add($"m{i}")).ToArray();
        members[0].OnVisit = () =>
        {
            // A nested walk (a callback walking the same registry) while the outer one is at m0.
            members[0].OnVisit = null;
            foreach (var member in members.Where((_, i) => i % 2 == 1))
            {
                list.Remove(member);
            }

            Assert.Equal(["m0", "m2", "m4", "m6"], list.Select(m => m.Name));
            // With m1 and m3 gone, m4 is third among those present, so its index is 2 even though
            // the walk is still under way.
            Assert.Equal(members[4], list[2]);
            Assert.Equal(2, list.IndexOf(members[4]));
            Walk();
        };

        Walk();

        // Skip(1) drops the outer visit to m0. The nested walk then gives m0, m2, m4, m6, and the
        // outer one resumes after m0 with m2, m4, m6.
        Assert.Equal(["m0", "m2", "m4", "m6", "m2", "m4", "m6"], visited.Skip(1));
        Assert.Equal(4, list.Count);
        Assert.Equal([members[0], members[2], members[4], members[6]], list);
        Assert.Equal(3, list.IndexOf(members[6]));
        Assert.False(list.Contains(members[1]));
        Assert.False(list.Remove(members[1]));
    }

    [Fact]
    public void Each_member_is_in_the_list_once_and_a_slot_from_another_list_is_not_mistaken_for_membership()
    {
        var other = new WalkSafeList<Member>(static m => ref m.Slot);
        var a = Add("a");
        var stranger = new Member("stranger");
        other.Add(stranger);

        Assert.False(list.Add(a));
        // Both lists keep places in the same Slot field, and stranger was first into its list just
        // as a was here. A valid-looking number is therefore no proof of membership.
        Assert.False(list.Contains(stranger));
        Assert.False(list.Remove(stranger));
        Assert.Equal([a], list);
        Assert.Equal([stranger], other);
    }

    [Theory]
    [InlineData(0, "c a b d")]
    [InlineData(1, "a c b d")]
    [InlineData(3, "a b d c")]
    [InlineData(99, "a b d c")]
    [InlineData(-5, "c a b d")]
    public void Move_puts_a_member_at_a_place_among_the_others(int index, string order)
    {
        var (_, b, c, _) = (Add("a"), Add("b"), Add("c"), Add("d"));
        var removed = Add("removed");
        list.Remove(removed);

        // The index counts places with c already taken out: among a, b, d, index 1 gives a c b d.
        // Values beyond either end are clamped, so 99 means last and -5 means first.
        list.Move(c, index);

        Assert.Equal(order, string.Join(' ', list.Select(m => m.Name)));
        Assert.Equal(order.Split(' ').ToList().IndexOf("b"), list.IndexOf(b));
    }

    [Fact]
    public void Replace_takes_the_place_and_clear_during_a_walk_stops_it()
    {
        var (a, b, c) = (Add("a"), Add("b"), Add("c"));
        var stand = new Member("stand-in");

        list.Replace(b, stand);
        Assert.Equal([a, stand, c], list);
        Assert.False(list.Contains(b));
        Assert.Throws<InvalidOperationException>(() => list.Replace(b, a));

        a.OnVisit = () =>
        {
            list.Clear();
            // b joins a list that was just emptied, but the running walk must not pick it up.
            list.Add(b);
        };
        Walk();

        Assert.Equal(["a"], visited);
        Assert.Equal([b], list);
    }

    private Member Add(string name)
    {
        var member = new Member(name);
        list.Add(member);
        return member;
    }

    private void Walk() => list.Walk(new Recorder(visited, []));

    private sealed class Member(string name)
    {
        /// <summary>
        /// A field because the list takes a reference to it, which an auto-property does not allow.
        /// </summary>
        public int Slot = -1;

        public string Name => name;

        public Action? OnVisit { get; set; }

        public override string ToString() => name;
    }

    private readonly struct Recorder(List<string> visited, List<string> failures) : IWalker<Member>
    {
        public void Visit(Member member)
        {
            // Recorded before the callback runs, so a visit that throws still shows up in the
            // order.
            visited.Add(member.Name);
            member.OnVisit?.Invoke();
        }

        public void Failed(Member member, Exception exception) => failures.Add($"{member.Name}: {exception.Message}");
    }
}
