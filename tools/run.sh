#!/usr/bin/env bash
# Sets up a fresh machine and starts the game in a window. Extra arguments go to the game.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
dotnet run --project src/Desktop -c Release -- "$@"
