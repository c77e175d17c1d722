namespace Engine.Physics;

/// <summary>
/// Implemented by behaviours that want the trigger contacts of the boxes on their node. Enter on the first frame two
/// boxes overlap, Stay on every frame they still do, Exit on the first frame they no longer do.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(BoxCollider self, BoxCollider other);

    void OnTriggerStay(BoxCollider self, BoxCollider other);

    void OnTriggerExit(BoxCollider self, BoxCollider other);
}
