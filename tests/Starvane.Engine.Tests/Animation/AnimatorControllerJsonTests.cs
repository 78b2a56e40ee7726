/*
 * Checks that an animator controller read from JSON behaves like the same one built in code, and
 * that bad data is refused. The "menu" controller is described twice, as text and through the
 * builder, and one scripted run of 240 frames is played on both. The run writes a line of text per
 * frame, and the two lists must be equal. A change to one description therefore has to be made in
 * the other as well. The second test hands malformed or inconsistent text to the reader and
 * expects a FormatException that carries a message.
 */
using static Starvane.Engine.AnimatorCondition;

namespace Starvane.Engine.Tests.Animation;

public sealed class AnimatorControllerJsonTests
{
    /// <summary>
    /// Receives the clips' "Ping" events, which name the method as text, so a rename here means
    /// changing both descriptions too. The count is part of the trace, where an event fired a frame
    /// late or twice would show.
    /// </summary>
    sealed class Pinger : Behaviour
    {
        public int Pings;
        public void Ping() => Pings++;
    }

    /// <summary>
    /// Mirrors InCode entry by entry. "*" takes the place of AnimatorController.AnyState, and a
    /// parameter's value gives its kind as well as its start: true for a bool, 0 for an integer.
    /// What is left out, such as the last key's interpolation or the value of a bool condition, has
    /// to fall back to the builder's defaults.
    /// </summary>
    const string Json = """
    {
      "name": "menu",
      "parameters": { "show": true, "star": 0 },
      "clips": [
        { "name": "open", "length": 0.5, "relative": true,
          "curves": [ { "path": "frame", "property": "positionY",
                        "keys": [ { "time": 0, "value": 0, "interpolation": "smooth" }, { "time": 0.5, "value": 2 } ] } ],
          "events": [ { "time": 0.5, "function": "Ping" } ] },
        { "name": "pulse", "length": 0.3, "loop": true,
          "curves": [ { "path": "frame/dot", "property": "alpha",
                        "keys": [ { "time": 0, "value": 1, "interpolation": "step" }, { "time": 0.15, "value": 0 }, { "time": 0.3, "value": 1 } ] },
                      { "path": "frame/dot", "property": "active", "keys": [ { "time": 0, "value": 1 } ] } ],
          "events": [ { "time": 0.1, "function": "Ping" } ] }
      ],
      "states": [ { "name": "closed" }, { "name": "open", "clip": "open" }, { "name": "pulse", "clip": "pulse" }, { "name": "star" } ],
      "default": "closed",
      "transitions": [
        { "from": "*", "to": "star", "when": [ { "trigger": "transition" }, { "int": "star", "greater": 1 } ] },
        { "from": "closed", "to": "open", "when": [ { "trigger": "open" } ] },
        { "from": "open", "to": "pulse", "when": [ { "atEnd": true }, { "bool": "show" } ] },
        { "from": "pulse", "to": "closed", "when": [ { "bool": "show", "value": false }, { "exitTime": 2 } ] },
        { "from": "star", "to": "closed", "when": [ { "int": "star", "less": 1 } ] }
      ]
    }
    """;

    static AnimatorController InCode()
    {
        var open = new AnimationClip("open", 0.5f) { Relative = true }
            .Animate("frame", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0, 0, Interpolation.Smooth), new Keyframe(0.5f, 2)))
            .AddEvent(0.5f, "Ping");
        // The constant active curve corresponds to the JSON curve with a single key at time 0.
        var pulse = new AnimationClip("pulse", 0.3f, loop: true)
            .Animate("frame/dot", AnimatedProperty.Alpha, new AnimationCurve(new Keyframe(0, 1, Interpolation.Step), new Keyframe(0.15f, 0), new Keyframe(0.3f, 1)))
            .Animate("frame/dot", AnimatedProperty.Active, AnimationCurve.Constant(1))
            .AddEvent(0.1f, "Ping");
        return AnimatorController.Build("menu")
            .Bool("show", true).Int("star", 0)
            .State("closed").State("open", open).State("pulse", pulse).State("star")
            .Default("closed")
            .Transition(AnimatorController.AnyState, "star", Trigger("transition"), IntGreater("star", 1))
            .Transition("closed", "open", Trigger("open"))
            .Transition("open", "pulse", AtEnd, Bool("show"))
            .Transition("pulse", "closed", Bool("show", false), ExitTime(2))
            .Transition("star", "closed", IntLess("star", 1))
            .Create();
    }

    /// <summary>
    /// Builds a fresh fixture, so two runs share no state, and adds the objects the curve paths
    /// "frame" and "frame/dot" refer to.
    /// </summary>
    static List<string> Run(AnimatorController controller)
    {
        var f = new AnimationFixture(controller);
        var pinger = f.Object.AddComponent<Pinger>();
        var frame = f.Child("frame");
        var dot = f.Child("frame/dot");
        var tint = dot.AddComponent<Tint>();
        // The dot starts switched off, which gives the pulse clip's active curve something to
        // change in the trace.
        dot.SetActive(false);
        var trace = new List<string>();
        for (int i = 0; i < 240; i++)
        {
            var a = f.Animator;
            // Parameters change before the step, so that frame already sees them. Frame 5 opens
            // the menu, and the clip's end leads on to "pulse" while "show" is true. Clearing
            // "show" at 60 lets "pulse" return to "closed". At 150 the value 2 passes "greater
            // than 1", at 180 the value 0 passes "less than 1", and 200 opens the menu a second
            // time.
            switch (i)
            {
                case 5: a.SetTrigger("open"); break;
                case 60: a.SetBool("show", false); break;
                case 150: a.SetInteger("star", 2); a.SetTrigger("transition"); break;
                case 180: a.SetInteger("star", 0); break;
                case 200: a.SetBool("show", true); a.SetTrigger("open"); break;
            }
            f.Step();
            // The state name must come first and hold no space, because the test cuts the line at
            // its first space.
            trace.Add($"{a.CurrentStateName} y={frame.Transform.LocalPosition.Y:0.####} a={tint.Color.a:0.##} on={dot.ActiveSelf} pings={pinger.Pings}");
        }
        return trace;
    }

    [Fact]
    public void A_controller_read_from_json_behaves_frame_for_frame_like_the_one_built_in_code()
    {
        var fromCode = Run(InCode());
        var fromData = Run(AnimatorController.FromJson(Json));

        Assert.Equal(fromCode, fromData);
        // Equal traces would also come from two controllers that never moved, so the states
        // visited are checked as well. Distinct keeps the order of first appearance, and later
        // returns to "closed" add nothing.
        var visited = fromData.Select(line => line.Split(' ')[0]).Distinct().ToArray();
        Assert.Equal(new[] { "closed", "open", "pulse", "star" }, visited);
    }

    [Theory]
    [InlineData("{")]
    [InlineData("""{ "states": [] }""")]
    [InlineData("""{ "states": [ { "name": "a", "clip": "nope" } ] }""")]
    [InlineData("""{ "states": [ { "name": "a" } ], "transitions": [ { "from": "a", "to": "b", "when": [ { "trigger": "t" } ] } ] }""")]
    [InlineData("""{ "states": [ { "name": "a" } ], "transitions": [ { "from": "a", "to": "a", "when": [ { "int": "n" } ] } ] }""")]
    [InlineData("""{ "states": [ { "name": "a" } ], "transitions": [ { "from": "a", "to": "a" } ] }""")]
    [InlineData("""{ "parameters": { "x": "maybe" }, "states": [ { "name": "a" } ] }""")]
    [InlineData("""{ "clips": [ { "name": "c", "length": 1, "curves": [ { "property": "size", "keys": [ { "time": 0, "value": 1 } ] } ] } ] }""")]
    [InlineData("""{ "clips": [ { "name": "c", "length": 1, "curves": [ { "property": "rotation", "keys": [] } ] } ] }""")]
    [InlineData("""{ "clips": [ { "name": "c", "length": -1 } ] }""")]
    [InlineData("""{ "clips": [ { "name": "c", "length": "long" } ] }""")]
    public void Bad_controller_data_is_refused_with_a_format_error(string json)
    {
        // Assert.Throws wants exactly this type, so a parser's own exception escaping from
        // FromJson would fail the row.
        var ex = Assert.Throws<FormatException>(() => AnimatorController.FromJson(json));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }
}
