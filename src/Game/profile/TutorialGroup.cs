/*
 * Saves a status for tutorials numbered from 1, together with the number of the one in progress.
 * setTutorialStatus is the single way to change either: it compares the new status with the old,
 * moves the current tutorial on a start or an end, then stores the status.
 */
using morlisk;
using Morlisk.Config;

/// <summary>Which scripted tutorials have started and ended, and which one is in progress.</summary>
public class TutorialGroup : DataGroup
{
    private readonly IntegerData mCurrentTutorial;
    private readonly IntArrayString mStatuses;

    public TutorialGroup(int pId)
        : base(pId)
    {
        // Steps 0 and 1 keep their place in the save layout; nothing reads them.
        addData(new IntegerData(0, 0));
        addData(new IntegerData(1, 0));
        // -1 means that no tutorial is in progress.
        mCurrentTutorial = addData(new IntegerData(2, -1));
        mStatuses = addData(new IntArrayString(3, 0));
    }

    /// <summary>
    /// Step 1 is stored at index 0. Steps below 1 have no slot and read as not started.
    /// </summary>
    public TUTORIAL_STATUS getTutorialStatus(int tutorialStep) =>
        tutorialStep < 1 ? TUTORIAL_STATUS.NOT_STARTED : (TUTORIAL_STATUS)mStatuses.getValueAt(tutorialStep - 1);

    public int getCurrentTutorialStep() => mCurrentTutorial.getValue();

    public void setTutorialStatus(int tutorialStep, TUTORIAL_STATUS status)
    {
        TUTORIAL_STATUS old = getTutorialStatus(tutorialStep);
        // Relies on the numeric order of the enum: a status may stay or advance, and a step back
        // is logged and dropped.
        if (status < old)
        {
            Debug.Log(Utils.formatString("Tutorial {0} goes back from {1} to {2}", tutorialStep, old, status));
            return;
        }
        else if (old == TUTORIAL_STATUS.NOT_STARTED && status == TUTORIAL_STATUS.IN_PROGRESS)
        {
            // Starting while another tutorial is current gives a warning, but the new one still
            // takes over.
            if (mCurrentTutorial.getValue() != -1)
            {
                Debug.LogWarning(Utils.formatString("Currently in tutorial step {0} but start tutorial step {1}", mCurrentTutorial.getValue(),
                    tutorialStep));
            }
            mCurrentTutorial.setValue(tutorialStep);
            mCurrentTutorial.save();
        }
        else if (old == TUTORIAL_STATUS.IN_PROGRESS && status == TUTORIAL_STATUS.ENDED)
        {
            if (mCurrentTutorial.getValue() == -1)
            {
                Debug.LogWarning("Currently not in any tutorial???");
            }
            mCurrentTutorial.setValue(-1);
            mCurrentTutorial.save();
        }
        // Reached by a jump from not started to ended as well, which leaves the current tutorial
        // untouched.
        mStatuses.setValueAt(tutorialStep - 1, (int)status);
        mStatuses.save();
    }
}
