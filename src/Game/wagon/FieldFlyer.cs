namespace Game.wagon;

/// <summary>The flyer screen. Its passers-by come with the wagon's operation; until then no flyer is handed out.</summary>
public partial class FieldFlyer : Field
{
    /// <summary>Hands out the flyer when <paramref name="customer_id"/> is the dog's chosen passer-by; none is chosen yet.</summary>
    public bool NoticeTarget(Character character, int customer_id) => false;
}
