#!/usr/bin/env bash
# The soak is repeatable: LEVELS levels of seeded random play (default 40: the rocket race, then the pod race from
# level 27 on), run twice side by side with the same seed, must print the same line for every level (its end, its
# frame count and a hash of the world sampled every 30 frames through it). Prints the first line that differs, or
# "N levels, both runs the same level by level (...)"; exits 1 when they differ.
#   tests/Reliability/soak-twice.sh [LEVELS] [--seed S]
set -euo pipefail
cd "$(dirname "$0")/../.."
levels="${1:-40}"
shift || true
dotnet build tests/Reliability/Soak -c Release -nologo -v quiet </dev/null >/dev/null
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
soak=(timeout 600 dotnet tests/Reliability/Soak/bin/Release/net10.0/soak.dll soak "$levels" "$@")
"${soak[@]}" >"$work/1.txt" 2>&1 &
first=$!
"${soak[@]}" >"$work/2.txt" 2>&1 || { echo "the second run failed: $(tail -n 1 "$work/2.txt")"; exit 1; }
wait "$first" || { echo "the first run failed: $(tail -n 1 "$work/1.txt")"; exit 1; }
grep '^level [0-9]* (' "$work/1.txt" >"$work/1.levels"
grep '^level [0-9]* (' "$work/2.txt" >"$work/2.levels"
if ! cmp -s "$work/1.levels" "$work/2.levels"; then
    diff "$work/1.levels" "$work/2.levels" | head -n 4
    echo "$levels levels: the two runs differ"
    exit 1
fi
echo "$levels levels, both runs the same level by level ($(grep -c ', state ' "$work/1.levels") level hashes; $(grep '^levels played' "$work/1.txt"))"
