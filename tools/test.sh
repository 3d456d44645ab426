#!/usr/bin/env bash
# Sets up a fresh machine and runs every test of the solution.
set -euo pipefail
cd "$(dirname "$0")/.."
bash tools/setup.sh
dotnet build Stockpot.slnx -c Release -nologo -v quiet
dotnet test Stockpot.slnx -c Release --no-build -nologo
