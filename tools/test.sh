#!/usr/bin/env bash
# Sets up a fresh machine and runs every test of the solution.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
dotnet build Stockpot.slnx -c Release -nologo -v quiet
log=$(mktemp)
status=0
dotnet test Stockpot.slnx -c Release --no-build -nologo 2>&1 | tee "$log" || status=$?
# One closing line over every test project.
awk '/(Passed|Failed)! +- +Failed:/ { gsub(",", ""); for (i = 1; i <= NF; i++) { if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1) } }
     END { printf "%d passed, %d failed\n", p, f }' "$log"
rm -f "$log"
exit "$status"
