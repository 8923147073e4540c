using System;
using System.Numerics;
using Hero.Utilities;
using Tarnhollow.Engine;

namespace Hero.Characters;

/// <summary>Waits for a positional move to end, polled once per frame.</summary>
public partial class MovementController
{
    /// <summary>A wait that starts a positional move and ends on arrival, on a break condition, or when the move was stopped.</summary>
    public class WaitForMove : IWait
    {
        // Not read-only: a walk of several legs sends the same wait out again for each leg (see Begin).
        protected MovementController? movementController;
        protected GameObject? gameObject;
        protected CharactersController? charactersController;
        protected GameManager? gameManager;
        protected Vector2 destinationPosition;
        protected float speed;
        protected float time;
        protected Action? onMoving;
        protected ConditionalDelegate? breakCondition;

        public WaitForMove(MovementController? movementController, Vector2 destinationPosition, float speed, float time,
            Action? onMoving = null, ConditionalDelegate? breakCondition = null) =>
            Begin(movementController, destinationPosition, speed, time, onMoving, breakCondition);

        /// <summary>
        /// Sets every field afresh and starts the move, as a new wait would; a routine walking leg after leg reuses one
        /// wait this way once the last leg's wait has ended.
        /// </summary>
        public void Begin(MovementController? movementController, Vector2 destinationPosition, float speed, float time,
            Action? onMoving = null, ConditionalDelegate? breakCondition = null)
        {
            this.movementController = movementController;
            this.destinationPosition = destinationPosition;
            this.speed = speed;
            this.time = time;
            this.onMoving = onMoving;
            this.breakCondition = breakCondition;
            gameObject = null;
            charactersController = null;
            gameManager = null;
            if (movementController is null)
            {
                Morlisk.Config.Debug.LogError("CAN'T WAIT FOR MOVEMENT BECAUSE movementController IS NULL");
                return;
            }
            gameObject = movementController.gameObject;
            charactersController = movementController.Controller;
            gameManager = GameManager.Existing;
            movementController._MoveTo(destinationPosition, speed, time, onMoving, null, null);
        }

        /// <summary>Without a movement controller there is nothing to wait for.</summary>
        public virtual bool KeepWaiting => movementController is not null && Test(true);

        /// <summary>One frame's test; true keeps waiting.</summary>
        protected bool Test(bool placeOnArrival)
        {
            MovementController m = movementController!;
            if (breakCondition.InvokeOR())
            {
                m.Stop();
                return false;
            }
            ACTION_STATES? state = charactersController?.CurrentAction;
            if (state is ACTION_STATES.HIT or ACTION_STATES.STUN or ACTION_STATES.KO
                || (gameManager is not null && gameManager.CurrentState == GameState.PAUSE))
            {
                return true;
            }
            if (m.horizontalMoveSpeed == 0f && m.verticalMoveSpeed == 0f)
            {
                return false;
            }
            Vector3 p = m.transform.position;
            float dt = Time.deltaTime;
            if (MathF.Abs(p.X - destinationPosition.X) > MathF.Abs(m.horizontalMoveSpeed * dt)
                || MathF.Abs(p.Y - destinationPosition.Y) > MathF.Abs(m.verticalMoveSpeed * dt))
            {
                return true;
            }
            if (placeOnArrival)
            {
                m.transform.position = new Vector3(destinationPosition.X, destinationPosition.Y, 0f);
            }
            m.Stop();
            return false;
        }
    }

    /// <summary>The same wait for the framework's own wait runner: each update re-aims the move, and nothing is placed.</summary>
    public class WaitForMove2 : WaitForMove
    {
        public WaitForMove2(MovementController? movementController, Vector2 destinationPosition, float speed, float time,
            Action? onMoving = null, ConditionalDelegate? breakCondition = null)
            : base(movementController, destinationPosition, speed, time, onMoving, breakCondition)
        {
        }

        public override bool KeepWaiting
        {
            get
            {
                if (movementController is null)
                {
                    return false;
                }
                gameManager = GameManager.Existing;
                return Test(false);
            }
        }

        /// <summary>The runner's per-frame update: re-issues the move; true keeps running.</summary>
        public bool update()
        {
            movementController?._MoveTo(destinationPosition, speed, time, onMoving, null, null);
            return true;
        }
    }
}
