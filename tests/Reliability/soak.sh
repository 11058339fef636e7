#!/usr/bin/env bash
# Soak: LEVELS consecutive levels (default 1000; .ci/run uses 20) of seeded random play in one headless game,
# through the game's input: a tool, two fuels, random pours, a random launch tap, random steering, the finish
# screen's button. Prints levels cleared / retried / stuck, rocket and pod levels, exceptions that escaped
# Game.Step, warnings by kind and the managed memory after every 100 levels; exits 1 when an exception escaped.
#   tests/Reliability/soak.sh [LEVELS] [--seed S]
set -euo pipefail
cd "$(dirname "$0")/../.."
levels="${1:-1000}"
shift || true
dotnet build tests/Reliability/Soak -c Release -nologo -v quiet </dev/null >/dev/null
exec dotnet tests/Reliability/Soak/bin/Release/net10.0/soak.dll soak "$levels" "$@"
