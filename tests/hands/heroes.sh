#!/usr/bin/env bash
# Plays each hero class in the real window with real key presses and mouse clicks, and checks from the battle's own
# trace that the hero answered each one. Needs a display (a virtual one is fine) and xdotool and ImageMagick's import.
#
#   tests/hands/heroes.sh OUT [CLASS...]      classes: sword blades bow staff (all four by default)
#
# For each class and each set of three skills it writes OUT/CLASS-SET/*.png (the screen after each step) and
# OUT/CLASS-SET/trace.log, and prints one line per check (SETS="1,2,3" plays only that set, SETS=none only the death). A last run with a frail hero shows a death, the revive offer and the revive.
set -uo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="${1:?usage: heroes.sh OUT [CLASS...]}"
shift
classes=("$@")
[[ ${#classes[@]} -eq 0 ]] && classes=(sword blades bow staff)
export DISPLAY="${DISPLAY:-:99}"
mission="${MISSION:-1.4}"
failures=0

# The window's points for a 1280x720 screen: the AUTO switch and the revive offer's Revive button.
auto_at=(1230 440)
revive_at=(785 503)

"$root/dev" --help >/dev/null # builds the tools once, before any timing starts

start() { # class skills seconds [extra options]
    local cls="$1" skills="$2" seconds="$3"
    shift 3
    "$root/dev" battle --mission "$mission" --class "$cls" --seed 3 --window --manual --trace --seconds "$seconds" \
        --skills "$skills" "$@" >"$dir/trace.log" 2>&1 &
    game=$!
    for _ in $(seq 1 240); do
        grep -q '^battle on map' "$dir/trace.log" && break
        kill -0 "$game" 2>/dev/null || break
        sleep 0.5
    done
    window="$(xdotool search --name '^Tarnhollow$' | tail -1)"
    [[ -n "$window" ]] && xdotool windowfocus "$window" 2>/dev/null
    sleep 1
}

stop() {
    kill "$game" 2>/dev/null
    wait "$game" 2>/dev/null
}

mark() { lines=$(grep -c '^t=' "$dir/trace.log"); }

# check NAME PATTERN [WHOM]: waits (up to a minute: a loaded machine runs the game slower than real time) for a trace
# line since the last mark whose main hero part (or, with WHOM=all, whole hero part) shows PATTERN.
check() {
    local name="$1" pattern="$2" whom="${3:-main}" seen=0 cut='s/ | backup.*//; s/ | scene.*//'
    [[ "$whom" == all ]] && cut='s/ | scene.*//'
    for _ in $(seq 1 120); do
        seen="$(grep '^t=' "$dir/trace.log" | tail -n +"$((lines + 1))" | sed "$cut" | grep -E -c -- "$pattern")"
        [[ "$seen" -gt 0 ]] && break
        kill -0 "$game" 2>/dev/null || break
        sleep 0.5
    done
    if [[ "$seen" -gt 0 ]]; then
        echo "ok   $cls $set: $name"
    else
        echo "FAIL $cls $set: $name (no trace line matches '$pattern')"
        failures=$((failures + 1))
    fi
}

shot() { import -window root "$dir/$1.png"; }

for cls in "${classes[@]}"; do
    for set in ${SETS:-1,2,3 4,5,6 7,8}; do
        [[ "$set" == none ]] && continue
        dir="$out/$cls-${set//,/}"
        mkdir -p "$dir"
        start "$cls" "$set" 75
        mark
        xdotool keydown Right
        check "right arrow runs" 'main Main WALK'
        sleep 0.5
        xdotool keyup Right
        shot move
        check "the hero stops when the key is let go" 'main Main IDLE'
        mark
        xdotool keydown Left
        check "left arrow runs back" 'main Main WALK'
        xdotool keyup Left
        mark
        xdotool keydown space
        for step in 1 2 3 4; do check "held space chains step $step" "main Main ATTACK [a-z]+_attack_$step"; done
        shot combo
        xdotool keyup space
        mark
        check "the combo settles to idle when space is let go" 'main Main IDLE'

        keys=(j k l)
        n=$(tr ',' '\n' <<<"$set" | wc -l)
        for ((i = 0; i < n; i++)); do
            mark
            xdotool key "${keys[$i]}"
            check "${keys[$i]^^} casts its skill" 'main Main SKILL'
            sleep 0.4
            shot "skill-${keys[$i]}"
            mark
            check "the hero is free again after ${keys[$i]^^}" 'main Main (IDLE|WALK|ATTACK)'
        done
        if [[ "$set" == 1,2,3 ]]; then
            mark
            xdotool key q
            check "Q calls the first backup, who acts by itself" '\| [a-z0-9]+ Backup (WALK|ATTACK|SKILL)' all
            shot backup-q
            mark
            xdotool mousemove "${auto_at[@]}" click 1
            check "the AUTO switch makes the hero act by itself" 'main Main (WALK|ATTACK|SKILL)'
            sleep 3
            shot full-auto
        fi
        stop
    done
done

# A hero left with one point of health walks into the foes and falls, the revive offer shows, and its Revive button
# brings the hero back on its feet to fight on.
cls="${classes[0]}"
set=death
dir="$out/$cls-death"
mkdir -p "$dir"
start "$cls" 1,2,3 60 --hp 1
mark
xdotool keydown Right
check "a hero with one point of health dies" 'main Main DEAD'
xdotool keyup Right
# the fall plays out before the offer shows; the offer then waits five seconds for an answer
offered=0
for _ in $(seq 1 60); do
    grep -q '^popup revive' "$dir/trace.log" && offered=1 && break
    sleep 0.5
done
if [[ $offered -eq 1 ]]; then
    echo "ok   $cls $set: the revive offer shows"
else
    echo "FAIL $cls $set: the revive offer shows (no 'popup revive' line)"
    failures=$((failures + 1))
fi
sleep 1 # the offer opening
shot fallen
mark
xdotool mousemove "${revive_at[@]}" click 1
check "the offer's Revive button brings the hero back" 'main Main (IDLE|WALK|ATTACK|SKILL|HIT) .* hp=[1-9]'
sleep 1
shot revived
stop
echo "$failures failed"
[[ $failures -eq 0 ]]
