#!/usr/bin/env bash
# Determinism: each whole-level play script run twice headless with the same seed must end in the same state —
# a SHA-256 over every active object's path, position and rotation (to 1e-4) and the level's key script fields.
# Prints both hashes per script; exits 1 when a pair differs or a run fails.
#   tests/Reliability/determinism.sh [PLAYFILE...]   (default tests/play/level-rocket.play tests/play/level-pod.play)
set -euo pipefail
cd "$(dirname "$0")/../.."
files=("$@")
[ ${#files[@]} -eq 0 ] && files=(tests/play/level-rocket.play tests/play/level-pod.play)
dotnet build tests/Reliability/Soak -c Release -nologo -v quiet </dev/null >/dev/null
tool=(dotnet tests/Reliability/Soak/bin/Release/net10.0/soak.dll)
differ=0
for file in "${files[@]}"; do
    first="$("${tool[@]}" hash "$file" --seed 1)"
    second="$("${tool[@]}" hash "$file" --seed 1)"
    echo "run 1: $first"
    echo "run 2: $second"
    if [ "${first%% *}" = "${second%% *}" ]; then echo "same: $file"; else echo "DIFFERENT: $file"; differ=$((differ + 1)); fi
done
echo "${#files[@]} scripts, $differ different"
[ "$differ" -eq 0 ]
