/*
 * Times a TestCoroutine wait of 5 seconds: OnStart runs test, which logs the time passed once the
 * wait ends. The wait and the running routine are kept in referenceToSubTest and referenceToTest,
 * through which test2 and test3 can cut them short.
 */
using System.Collections;
using System.Globalization;
using Hero.Utilities.Coroutine;
using Tarnhollow.Engine;

namespace Hero.Utilities;

/// <summary>A development scaffold that times a custom wait of 5 seconds of game time; its lines go straight to the log.</summary>
public class Test : Component
{
    /// <summary>Counts frame time only while the game clock moves, so a time scale of 0 holds it.</summary>
    public class TestCoroutine : MCoroutine
    {
        private readonly float testTime;
        private float timeCounter;
        private float lastCheckTime;

        public TestCoroutine(float time)
        {
            timeCounter = 0f;
            lastCheckTime = Time.time;
            testTime = time;
        }

        /// <summary>
        /// A read is a step of the wait and not a plain query, since it can advance the counter. A
        /// second read at the same Time.time adds nothing, because lastCheckTime already equals
        /// now.
        /// </summary>
        public override bool KeepWaiting
        {
            get
            {
                if (stopCoroutine)
                {
                    return false;
                }
                float now = Time.time;
                Log.Info(string.Format(CultureInfo.InvariantCulture,
                    "Current time = {0} while lastCheckTime = {1}, so time from last = {2}, deltaTime = {3}, timeCounter = {4}, testTime = {5}",
                    now, lastCheckTime, now - lastCheckTime, Time.deltaTime, timeCounter, testTime));
                // Tested before this read's frame time is added, so the wait ends one read after
                // the counter fills: with frames of 0.5 s, the tenth addition brings it to 5 and
                // the next read returns false.
                if (timeCounter >= testTime)
                {
                    return false;
                }
                if (now != lastCheckTime)
                {
                    timeCounter += Time.deltaTime;
                }
                lastCheckTime = now;
                return true;
            }
        }
    }

    /// <summary>Waits as its base does; enumerated, it yields a nested wait and a timed one.</summary>
    public class Test2Coroutine : MCoroutine, IEnumerable
    {
        public IEnumerator GetEnumerator()
        {
            yield return new Test2Coroutine();
            yield return new TestCoroutine(5f);
        }
    }

    public Routine? referenceToTest;
    public MCoroutine? referenceToSubTest;
    public float startTime;

    protected override void OnCreate() => GameObject.DontDestroyOnLoad(gameObject);

    protected override IEnumerator? OnStart()
    {
        referenceToTest = StartRoutine(test());
        return null;
    }

    public IEnumerator test()
    {
        Log.Info("START");
        startTime = Time.time;
        referenceToSubTest = new TestCoroutine(5f);
        yield return referenceToSubTest;
        Log.Info("END, time passed = " + (Time.time - startTime).ToString(CultureInfo.InvariantCulture));
    }

    public MCoroutine m_test()
    {
        Log.Info("START");
        startTime = Time.time;
        referenceToSubTest = new TestCoroutine(5f);
        return referenceToSubTest;
    }

    public IEnumerator test2()
    {
        Log.Info("START TEST 2");
        yield return Wait.Seconds(4f);
        // Still null if neither test nor m_test has created a wait.
        if (referenceToSubTest is not null)
        {
            Log.Info("END TEST 2, STOP TEST1");
            // Only the wait ends: its next KeepWaiting read returns false, so test resumes and
            // logs END early.
            referenceToSubTest.Stop();
        }
    }

    public IEnumerator test3()
    {
        yield return Wait.Seconds(4f);
        // Stops the outer routine itself, so unlike in test2 the END line after its wait is not
        // reached.
        StopRoutine(referenceToTest);
    }

    public IEnumerator abc()
    {
        Log.Info("1");
        yield return Wait.Seconds(5f);
        yield return new BCoroutine();
        Log.Info("2");
    }
}
