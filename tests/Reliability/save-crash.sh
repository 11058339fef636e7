#!/usr/bin/env bash
# Save safety under crashes: a small tool saves "Level" = 1, 2, 3, … through FileSavedInts in a loop; this script
# kills it with kill -9 at a random moment, then a fresh FileSavedInts on the same file must load the last value
# the tool saw written, or the one it was writing, with no warning and a sound backup. The next run goes on from
# what is on disk, so leftovers of one kill meet the next run.
#   tests/Reliability/save-crash.sh [KILLS]             (default 200; .ci/run uses 20)
#   tests/Reliability/save-crash.sh KILLS --in-place    the same with a naive writer that writes straight over the
#                                                       save: it must come out damaged (the test can fail)
# Ends with one line "KILLS kills, N damaged" and exits 1 when anything was damaged.
set -euo pipefail
cd "$(dirname "$0")/../.."

kills_wanted="${1:-200}"
writer=write
[ "${2:-}" = "--in-place" ] && writer=write-in-place
dotnet build tests/Reliability/SaveCrash -c Release -nologo -v quiet </dev/null >/dev/null
tool=(dotnet tests/Reliability/SaveCrash/bin/Release/net10.0/save-crash.dll)
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
save="$work/save/save.json"
out="$work/out.txt"

kills=0
damaged=0
loaded_next=0
declare -A landed=()

# The last value the writer printed in full (a line it had not finished is not an acknowledgement).
last_acknowledged() {
    if [ -n "$(tail -c 1 "$out")" ]; then sed -n '$!p' "$out" | tail -n 1; else tail -n 1 "$out"; fi
}

for ((i = 1; i <= kills_wanted; i++)); do
    # Emptied here, not by the writer's own redirection: that happens in the background and the wait below could
    # still read the last run's lines, so the kill would land before this run had printed anything.
    : >"$out"
    "${tool[@]}" "$writer" "$save" >"$out" 2>"$work/err.txt" &
    pid=$!
    # Start the clock once the loop is saving (its start line and one value), so the kill lands mid-loop.
    while [ "$(wc -l <"$out")" -lt 2 ]; do
        if ! kill -0 "$pid" 2>/dev/null; then
            echo "the writer stopped by itself:"; cat "$work/err.txt"; exit 1
        fi
        sleep 0.005
    done
    sleep "0.$(printf '%03d' $((RANDOM % 300)))"
    kill -9 "$pid"
    wait "$pid" 2>/dev/null || true
    kills=$((kills + 1))

    last="$(last_acknowledged)"
    # Only a damage the previous check counted can make the writer warn as it starts.
    if [ -s "$work/err.txt" ]; then echo "kill $i: the writer warned on start: $(cat "$work/err.txt")"; fi
    if line="$("${tool[@]}" check "$save" "$last")"; then
        [[ "$line" == ok-next* ]] && loaded_next=$((loaded_next + 1))
        where="${line##*left=}"
        landed[$where]=$((${landed[$where]:-0} + 1))
    else
        damaged=$((damaged + 1))
        echo "kill $i: $line"
    fi
done

final="$(last_acknowledged)"
echo "save reached Level $final; $loaded_next kills loaded the value that was being written, the others the last one"
for where in "${!landed[@]}"; do echo "temp files left by the kill: $where: ${landed[$where]}"; done | sort
echo "$kills kills, $damaged damaged"
[ "$damaged" -eq 0 ]
