using Engine.SceneGraph;

namespace Game.furnishing;

public partial class FieldShop
{
    /// <summary>The cat behind the counter: greets, follows the dog after a while, and speaks at a purchase.</summary>
    public sealed class Clerk
    {
        public enum State
        {
            Wait = 0,
            Chase = 1,
            Stay = 2,
        }

        /// <summary>The clerk's outfit: tops 4 alone.</summary>
        public static readonly Clothes.Set Cloth = new(-1, 4, -1);

        public State state = State.Stay;
        public Character? character;
        public float timer;
        public float timeout;
        public Action? action;

        public Clerk(Character? character) => this.character = character;

        public void SetTimer(float timeout, Action? action)
        {
            this.action = action;
            timer = 0f;
            this.timeout = timeout;
            state = State.Wait;
        }

        /// <summary>Runs the timer while waiting; at the timeout its action runs once and is forgotten.</summary>
        public void Service(float delta_time)
        {
            if (state != State.Wait) return;
            timer += delta_time;
            if (timer < timeout) return;
            timer = 0f;
            var run = action;
            action = null;
            state = State.Chase;
            run?.Invoke();
        }

        public void SetSpeech(Speech.TextPattern text_pattern, Action? finished)
        {
            Sound.PlaySe(Sound.SeType.Cat);
            if (character.IsAlive()) character!.SetDesignedSpeech(text_pattern, text_pattern == Speech.TextPattern.GOOD ? 0.5f : 2f, _ => finished?.Invoke());
            else finished?.Invoke();
        }

        public void RemoveSpeech()
        {
            if (character.IsAlive()) character!.RemoveSpeech();
        }
    }
}
