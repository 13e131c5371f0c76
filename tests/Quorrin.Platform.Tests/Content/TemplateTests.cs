/*
 * Checks how templates are built, shared and copied into scenes. The slime template nests the eye
 * template twice and refers to its own parts, which shows whether Instantiate redirects references
 * into the copy. The library returns the same template object on each request, so the copy must be
 * separate from it and the template must stay out of every scene search.
 */
using System.Numerics;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Content;

public sealed class TemplateTests : IDisposable
{
    readonly ContentFolder folder = new();

    public TemplateTests()
    {
        folder.Write("templates/eye.template.json", """
            { 'name': 'Eye', 'components': [ { 'type': 'Mover', 'speed': 2 } ] }
            """);
        // A reference may start with the root's name, as in 'Slime/Body/Left', or with '.', as in
        // './Body'. Override keys read component.field and apply only to that use of the template,
        // so Left gets speed 5 while Right keeps the eye's 2.
        folder.Write("enemies/slime.template.json", """
            {
              'name': 'Slime', 'tag': 'Enemy', 'layer': 'platform', 'position': [0, 0],
              'components': [
                { 'type': 'AllKinds', 'target': { 'ref': 'Slime/Body/Left' }, 'anchor': { 'ref': './Body' },
                  'mover': { 'ref': 'Slime/Body/Left', 'component': 'Mover' }, 'prefab': { 'template': 'eye' } }
              ],
              'children': [
                { 'name': 'Body', 'position': [0, 0.5], 'children': [
                  { 'template': 'eye', 'name': 'Left', 'position': [-0.25, 0],
                    'overrides': { 'Mover.speed': 5, 'Mover.partner': { 'ref': 'Slime/Body/Right', 'component': 'Mover' } } },
                  { 'template': 'eye', 'name': 'Right', 'position': [0.25, 0] }
                ] }
              ]
            }
            """);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_template_with_nested_references_instantiates_with_references_into_the_copy()
    {
        var template = folder.Library.Template("enemies/slime");
        var copy = GameObject.Instantiate(template, new Vector3(4, 2, 0));

        var kinds = copy.GetComponent<AllKinds>()!;
        var left = copy.Transform.Find("Body/Left")!.GameObject;
        var right = copy.Transform.Find("Body/Right")!.GameObject;
        // These compare identity with objects found under the copy, so a reference still pointing
        // into the template would fail.
        Assert.Same(left, kinds.target);
        Assert.Same(copy.Transform.Find("Body"), kinds.anchor);
        Assert.Same(left.GetComponent<Mover>(), kinds.mover);
        Assert.Same(right.GetComponent<Mover>(), left.GetComponent<Mover>()!.partner);
        // The template field stays on the template, which is shared.
        Assert.Same(folder.Library.Template("eye"), kinds.prefab);

        Assert.Equal(5f, left.GetComponent<Mover>()!.speed);
        Assert.Equal(2f, right.GetComponent<Mover>()!.speed);
        // The offsets add up: the copy at (4, 2), Body at (0, 0.5) and Right at (0.25, 0) give
        // (4.25, 2.5).
        Assert.Equal(new Vector3(4.25f, 2.5f, 0), right.Transform.Position);
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(8, copy.Layer);
    }

    [Fact]
    public void A_template_lives_outside_the_scenes_until_instantiated()
    {
        var template = folder.Library.Template("enemies/slime");

        Assert.Null(template.Scene);
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(GameObject.Find("Slime"));
        Assert.Same(template, folder.Library.Template("enemies/slime"));

        var copy = GameObject.Instantiate(template);
        Assert.True(copy.ActiveInHierarchy);
        // Template and copy both carry the Enemy tag, so finding the copy shows that the search
        // passes over the template.
        Assert.Same(copy, GameObject.FindWithTag("Enemy"));
        // Instantiating must leave the template inactive, its nested children included.
        Assert.False(template.Transform.Find("Body/Left")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_template_that_contains_itself_is_an_error()
    {
        // The inner template names the file being built. The expected result is an error and not
        // endless recursion.
        folder.Write("loop.template.json", "{ 'name': 'Loop', 'children': [ { 'template': 'loop' } ] }");

        var e = Assert.Throws<Quorrin.Platform.Content.ContentException>(() => folder.Library.Template("loop"));
        Assert.Equal("loop.template.json:1: Loop: the template 'loop' contains itself.", e.Message);
    }
}
