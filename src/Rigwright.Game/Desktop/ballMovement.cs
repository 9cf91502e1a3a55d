using Rigwright.Engine.Physics.Physics2D;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Desktop;

/// The breaker's ball: a brick it touches is knocked out. Its bounces come from the physics.
public sealed class ballMovement : Behaviour
{
    private Body2D? _body;

    protected override void OnEnable()
    {
        _body = Node.GetComponent<Body2D>();
        if (_body != null)
            _body.ContactBegan += OnContact;
    }

    protected override void OnDisable()
    {
        if (_body != null)
            _body.ContactBegan -= OnContact;
    }

    private static void OnContact(Contact2D contact)
    {
        if (contact.OtherNode.Tag == BreakerMovement.BrickTag)
            contact.OtherNode.Destroy();
    }
}
