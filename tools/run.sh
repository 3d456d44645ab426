#!/usr/bin/env bash
# Starts the game in a window; extra arguments go to the game. The first launch sets up the machine and
# builds; later ones start the built program at once, unless a source or content file changed since.
set -euo pipefail
cd "$(dirname "$0")/.."
program=src/Desktop/bin/Release/net10.0/stockpot.dll
stamp=src/Desktop/obj/run.stamp
changed() {
  [ -f "$program" ] && [ -f "$stamp" ] || return 0
  [ -n "$(find src content Directory.Build.props Stockpot.slnx -type d \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]
}
if changed; then
  bash tools/setup.sh
  # Stamped with the time the build began: a file saved during the build is built next time.
  touch "$stamp.new"
  dotnet build src/Desktop -c Release -nologo -v quiet
  mv "$stamp.new" "$stamp"
fi
exec dotnet "$program" "$@"
