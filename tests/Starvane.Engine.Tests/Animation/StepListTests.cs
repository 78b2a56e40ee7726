/*
 * Checks that a StepList keeps its order while items leave: a removal only empties a slot, and
 * Compact later closes the gaps and updates the StepIndex of the items it moves.
 */
namespace Starvane.Engine.Tests.Animation;

public sealed class StepListTests
{
    sealed class Item : IStepSlot
    {
        public Item(string name) { Name = name; }
        public string Name { get; }
        /// <summary>
        /// Written by the list; -1 means the item is in no slot.
        /// </summary>
        public int StepIndex { get; set; } = -1;
    }

    /// <summary>
    /// Slots counts the holes too, while Count does not. A hole reads as null and is shown as "_".
    /// </summary>
    static string Walk(StepList<Item> list)
    {
        var names = new List<string>();
        for (int i = 0; i < list.Slots; i++) names.Add(list[i]?.Name ?? "_");
        return string.Join(",", names);
    }

    [Fact]
    public void Removal_leaves_a_hole_until_compaction_which_keeps_the_order_and_the_slots_right()
    {
        var list = new StepList<Item>(2);
        Item a = new("a"), b = new("b"), c = new("c"), d = new("d");
        list.Add(a); list.Add(b); list.Add(c);
        list.Add(b);   // already in: stays where it is

        list.Remove(b);
        list.Remove(b);
        list.Add(d);
        Assert.Equal("a,_,c,d", Walk(list));
        Assert.Equal(3, list.Count);

        list.Compact();
        Assert.Equal("a,c,d", Walk(list));

        // Slots must follow the move, or the next removal would punch the wrong hole.
        list.Remove(c);
        // This leaves two holes before "d". "a" then joins at the end as a new item, not in its
        // old slot.
        list.Remove(a);
        list.Add(a);
        list.Compact();
        Assert.Equal("d,a", Walk(list));
        Assert.Equal(new[] { 0, 1, -1 }, new[] { d.StepIndex, a.StepIndex, c.StepIndex });
    }
}
